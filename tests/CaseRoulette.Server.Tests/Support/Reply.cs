using System.Net;
using System.Text;

namespace CaseRoulette.Server.Tests.Support;

/// <summary>What the server answered: status and body bytes.</summary>
internal sealed record Reply(HttpStatusCode Status, byte[] Body)
{
    public string Text => Encoding.UTF8.GetString(Body);
}
