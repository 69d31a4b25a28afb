/*
 * Instantiates a view for each challenge of each usable pack once Start runs, fills it through
 * LoadChallenge then Load, and appends it to the list behind Views; calling LoadChallenges again
 * adds further views.
 */
using Deckfront.Engine;

namespace VEX.ChallengeSystem;

/// <summary>Creates one challenge view per challenge when the page starts.</summary>
public class ChallengeDataUIManager : Behaviour
{
    public List<ChallengePack> challengeDatas = new();
    private readonly List<ChallengeDataUI> _views = new();

    public IReadOnlyList<ChallengeDataUI> Views => _views;

    protected override void Start() => LoadChallenges();

    public virtual void LoadChallenges()
    {
        foreach (var pack in challengeDatas)
        {
            // ChallengePack is a struct, so a default one has a null list and no template.
            if (pack.challengeUIPack == null || pack.challengeDatas == null) continue;
            foreach (var challenge in pack.challengeDatas)
            {
                var view = Instantiate(pack.challengeUIPack, pack.challengeParent);
                view.gameObject.SetActive(true);
                view.LoadChallenge(challenge);
                view.Load();
                _views.Add(view);
            }
        }
    }
}
