using System.Collections;
using CaseRoulette.Game.Online;

namespace CaseRoulette.Game.Data;

public sealed partial class SaveLoad
{
    public const string TimePath = "/db/time.php";

    /// <summary>The game's web client (the server time query).</summary>
    public GameWebClient? ServerClient;

    /// <summary>The server time query: the reply is kept under "LastSeen" unread; a failure changes nothing and logs nothing.</summary>
    public IEnumerator CheckOnline()
    {
        var reply = ServerClient?.Get(TimePath) ?? GameWebClient.NoServer();
        yield return reply;
        if (reply.Succeeded) Scene.Prefs.SetString(PrefKeys.LastSeen, reply.Text);
    }
}
