using System.Globalization;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Meta;

/// <summary>One volume row of the settings drawer: a step down, a step up and the stored volume in percent.</summary>
public sealed class VolumeStepper : Behaviour
{
    public const float Step = 0.1f;

    /// <summary>True for the music volume, false for the effects'.</summary>
    public bool music;
    public Text? txtValue;

    private float Volume
    {
        get => music ? AudioSettings.MusicVolume : AudioSettings.EffectsVolume;
        set
        {
            // Whole steps, so ten presses always reach the end exactly.
            float stepped = MathF.Round(value / Step) * Step;
            if (music) AudioSettings.MusicVolume = stepped;
            else AudioSettings.EffectsVolume = stepped;
        }
    }

    protected override void Start() => Refresh();

    public void Louder()
    {
        Volume += Step;
        Refresh();
    }

    public void Softer()
    {
        Volume -= Step;
        Refresh();
    }

    public void Refresh()
    {
        if (txtValue != null) txtValue.text = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)MathF.Round(Volume * 100f));
    }
}
