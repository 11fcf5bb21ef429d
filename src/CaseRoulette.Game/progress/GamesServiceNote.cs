namespace CaseRoulette.Game.Progress;

/// <summary>The no-connection note of the achievements and leaderboard buttons.</summary>
public static class GamesServiceNote
{
    /// <summary>Without a network or a signed-in user of the service: the error sound, the note, and the note shown.</summary>
    public static void UnlessUsable(GameWorld world, IGamesService? service)
    {
        if (world.Scene.Platform.IsNetworkReachable && service is { IsAuthenticated: true }) return;
        world.Audio.SoundError();
        world.Texts.mmenu1();
        world.Notes.Show();
    }
}
