using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// The pets won in this run, by name in order of winning (the same pet twice stands twice). Each
/// fight start puts a copy of every one of them beside the new troop; a pet won while a troop
/// stands joins it at once.
/// </summary>
public sealed class PetManager : Behaviour
{
    private static PetManager? _instance;

    public List<Pet> pets = new();
    private readonly List<string> _activePets = new();
    private GameManager? _gameManager;

    public static PetManager? Instance => SceneInstance.Find(ref _instance);

    public IReadOnlyList<string> ActivePets => _activePets;

    // Subscribed when it starts, after the army (which subscribes when created): the fight's troop
    // exists by the time the pets are placed.
    protected override void Start()
    {
        _gameManager = GameManager.Instance;
        _gameManager?.LevelStartEvent.Subscribe(OnLeveStart);
    }

    protected override void OnDestroy() => _gameManager?.LevelStartEvent.Unsubscribe(OnLeveStart);

    public void ActivePet(string activePet)
    {
        _activePets.Add(activePet);
        var army = FriendlyTroopManager.Instance;
        if (army == null || !army.HaveTroop) return;
        var template = FindTemplate(activePet);
        if (template != null) Place(template);
    }

    public void OnLeveStart(LevelData levelData)
    {
        foreach (var petName in _activePets)
        {
            var template = FindTemplate(petName);
            if (template == null)
            {
                Log.Error($"{nameof(PetManager)}: no pet template named '{petName}'; the pets won after it are not placed either.");
                return;
            }
            Place(template);
        }
    }

    // A pet beyond the stand points keeps its name in the run, but nothing is placed for it.
    private static void Place(Pet template)
    {
        var holder = PlayerPetManager.Instance;
        if (holder == null || !holder.HasFreeStandPoint) return;
        holder.AddPet(Instantiate(template));
    }

    private Pet? FindTemplate(string petName)
    {
        foreach (var pet in pets)
        {
            if (pet != null && pet.petName == petName) return pet;
        }
        return null;
    }
}
