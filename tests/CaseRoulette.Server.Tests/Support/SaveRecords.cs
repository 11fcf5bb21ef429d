using System.Text;

namespace CaseRoulette.Server.Tests.Support;

/// <summary>Save records shaped like the game's: JSON with an inventory list.</summary>
internal static class SaveRecords
{
    public const string NonAscii =
        "{\"name\":\"Игрок ✓ 玩家 🔪\",\"note\":\"a+b=c & 100% \\\"quoted\\\" \\\\ back\\nslash\",\"coins\":12}";

    /// <summary>A record of at least <paramref name="bytes"/> UTF-8 bytes; 1 MB holds about 7,000 items.</summary>
    public static string OfSize(int bytes)
    {
        var text = new StringBuilder("{\"Coins\":1500,\"invitems\":[");
        for (var i = 0; text.Length < bytes; i++)
        {
            text.Append(i == 0 ? "" : ",")
                .Append("{\"id\":").Append(i)
                .Append(",\"name\":\"KARAMBIT | Fade\",\"sprite\":\"karambit_").Append(i % 17)
                .Append("\",\"type\":\"red\",\"quality\":\"Factory New\",\"price\":").Append(1000 + i)
                .Append(",\"stattrack\":").Append(i % 2).Append('}');
        }

        return text.Append("]}").ToString();
    }
}
