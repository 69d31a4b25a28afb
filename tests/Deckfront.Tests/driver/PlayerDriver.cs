using Deckfront.Content;
using Deckfront.Engine;
using Xunit.Sdk;

namespace Deckfront.Tests.Driver;

/// <summary>
/// A player for end-to-end tests, on the real scenes of a headless host. Each public step is one
/// thing a player does, done the way a player does it: wait until the screen shows it, then click
/// the real button, routed like a mouse click, so whatever covers or disables the button stops the
/// step. A step the game does not answer fails with its name, the steps before it and the buttons
/// on screen. The steps live in one partial file per screen; a new screen's steps go in a new file
/// built on <see cref="Do"/>, <see cref="Await"/> and <see cref="Press"/>.
/// </summary>
public sealed partial class PlayerDriver
{
    /// <summary>How long, in game seconds, a step waits for the screen it needs.</summary>
    public const float Patience = 10f;

    private readonly List<string> _steps = new();
    private int _depth;

    public PlayerDriver(HeadlessHost host, GameLibrary library)
    {
        Host = host;
        Library = library;
    }

    public HeadlessHost Host { get; }

    public GameLibrary Library { get; }

    /// <summary>The steps taken so far, by name.</summary>
    public IReadOnlyList<string> Steps => _steps;

    /// <summary>Runs one named step; a failure inside it is reported with where the player was.</summary>
    private void Do(string step, Action body) => Do(step, () =>
    {
        body();
        return 0;
    });

    private T Do<T>(string step, Func<T> body)
    {
        // A step made of other steps is one step to the reader of a failure.
        if (_depth > 0) return body();
        _steps.Add(step);
        _depth++;
        try
        {
            return body();
        }
        catch (PlayerStepException)
        {
            throw;
        }
        catch (Exception ex)
        {
            throw Fail(ex.Message, ex);
        }
        finally
        {
            _depth--;
        }
    }

    /// <summary>Steps the game until <paramref name="shown"/> holds, as a player waits for a screen.</summary>
    private void Await(Func<bool> shown, string what, float seconds = Patience)
    {
        if (!Host.RunUntil(shown, seconds)) throw Fail($"waited {seconds} s for {what}");
    }

    /// <summary>The button a player would read as <paramref name="caption"/>, if one is on screen and can be pressed.</summary>
    public Button? ShownButton(string caption)
    {
        foreach (var button in ShownButtons())
        {
            if (CaptionOf(button) == caption) return button;
        }
        return null;
    }

    /// <summary>Presses the button labelled <paramref name="caption"/>, once it is on screen.</summary>
    public void PressButton(string caption) => Do($"{nameof(PressButton)}(\"{caption}\")", () =>
    {
        Await(() => ShownButton(caption) != null, $"a \"{caption}\" button");
        Press(ShownButton(caption)!);
    });

    /// <summary>A real click on the centre of <paramref name="target"/>.</summary>
    private void Press(Component target) => Host.Click(target.gameObject);

    private static List<Button> ShownButtons()
    {
        var shown = new List<Button>();
        foreach (var button in EngineObject.FindObjectsByType<Button>(includeInactive: false))
        {
            if (button.isActiveAndEnabled && button.IsInteractable()) shown.Add(button);
        }
        return shown;
    }

    private static string CaptionOf(Button button) =>
        button.GetComponentInChildren<Text>(includeInactive: false)?.text ?? "";

    private PlayerStepException Fail(string what, Exception? inner = null)
    {
        var shown = ShownButtons().Select(b => $"{b.name} \"{CaptionOf(b)}\"");
        var scene = SceneManager.GetActiveScene().name;
        return new PlayerStepException(
            $"{_steps.LastOrDefault() ?? "before any step"}: {what}.\n" +
            $"Steps: {string.Join(" > ", _steps)}\n" +
            $"Scene '{scene}' at {GameTime.time:0.0} s of game time; buttons on screen: {string.Join(", ", shown)}",
            inner);
    }
}

/// <summary>A player's step that the game did not answer.</summary>
public sealed class PlayerStepException(string message, Exception? inner) : XunitException(message, inner);
