using System.Text;
using System.Text.Json;
using CaseRoulette.Protocol;
using CaseRoulette.Server.Storage;

namespace CaseRoulette.Server.Endpoints;

/// <summary>The JSON replies of the fair-draw requests; seeds and hashes in lower-case hex. The current server seed never leaves.</summary>
internal static class FairReply
{
    private const string ContentType = "application/json; charset=utf-8";

    /// <summary>The commitment, the client seed, the next nonce and the last seed revealed, if any.</summary>
    public static IResult Commitment(FairSeeds seeds, int status = StatusCodes.Status200OK) => Write(status, json => Current(json, seeds));

    /// <summary>The seed of the opening served, its nonce, and what it was drawn under.</summary>
    public static IResult Roll(FairSeeds servedWith) => Write(StatusCodes.Status200OK, json =>
    {
        json.WriteString(FairProtocol.SeedName,
            FairProtocol.Hex(FairProtocol.OpeningSeed(servedWith.ServerSeed, servedWith.ClientSeed, servedWith.Nonce)));
        json.WriteNumber(FairProtocol.NonceName, servedWith.Nonce);
        json.WriteString(FairProtocol.CommitmentName, FairProtocol.Commitment(servedWith.ServerSeed));
        json.WriteString(FairProtocol.ClientSeedName, servedWith.ClientSeed);
    });

    private static void Current(Utf8JsonWriter json, FairSeeds seeds)
    {
        json.WriteString(FairProtocol.CommitmentName, FairProtocol.Commitment(seeds.ServerSeed));
        json.WriteString(FairProtocol.ClientSeedName, seeds.ClientSeed);
        json.WriteNumber(FairProtocol.NonceName, seeds.Nonce);
        if (seeds.Revealed is { } revealed)
        {
            json.WriteString(FairProtocol.RevealedName, FairProtocol.Hex(revealed.ServerSeed));
            json.WriteString(FairProtocol.RevealedCommitmentName, FairProtocol.Commitment(revealed.ServerSeed));
            json.WriteString(FairProtocol.RevealedClientSeedName, revealed.ClientSeed);
            json.WriteNumber(FairProtocol.RevealedNoncesName, revealed.Nonces);
        }
    }

    private static IResult Write(int status, Action<Utf8JsonWriter> fill)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            fill(json);
            json.WriteEndObject();
        }

        return Results.Text(Encoding.UTF8.GetString(buffer.ToArray()), ContentType, Encoding.UTF8, status);
    }
}
