namespace Deckfront.UI;

/// <summary>The audio managers' static instances, forgotten together when a game run or test starts afresh.</summary>
internal static class AudioInstances
{
    public static void Forget()
    {
        AAduioPlayerManager.ForgetInstance();
        AudioManager.ForgetInstance();
        AudioPlayer.ForgetInstance();
    }
}
