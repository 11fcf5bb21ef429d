/*
 * Builds synthetic save text of at least a requested size by appending numbered inventory items.
 */
using System.Text;

namespace CaseRoulette.Server.Bench;

/// <summary>Save records shaped like the game's: JSON with an inventory list.</summary>
internal static class Records
{
    public static string OfSize(int bytes)
    {
        var text = new StringBuilder("{\"Coins\":1500,\"invitems\":[");
        // Length is tested before each item, so the text overshoots by up to one item plus the
        // closing brackets.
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
