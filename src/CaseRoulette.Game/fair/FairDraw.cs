using System.Collections;
using System.Globalization;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Odds;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Ui;
using CaseRoulette.Protocol;

namespace CaseRoulette.Game.Fair;

/// <summary>
/// The verifiable draw of the signed-in account: it fetches the server's commitment, keeps the next opening's
/// seed fetched ahead so a spin never waits for the network, hands it to the opening and writes its proof to the
/// journal. Rotate has the server reveal its seed; every journaled opening of that seed is then drawn again and
/// marked verified or, loudly, mismatch. Without a server, or while none answers, openings use the local random
/// source and are marked unverified; nothing else changes.
/// </summary>
public sealed class FairDraw : WorldComponent
{
    private const int MaxRetries = 3;

    // The settings card and the drop panel's line.
    public GameObject? card;
    public Text? commitmenttxt, noncetxt, statustxt, droptxt;
    public InputField? clientinput;

    private string _account = "";
    private int _generation;
    private bool _fetching;
    private int _rollTicket;
    private bool _committing;
    private bool _rotating;
    private FairRoll? _ready;
    private string _status = "";
    private bool _statusLoud;

    /// <summary>The commitment shown to the player, or null while there is none.</summary>
    public string? Commitment { get; private set; }

    /// <summary>The client seed the next openings are drawn under.</summary>
    public string ClientSeed { get; private set; } = "";

    /// <summary>The nonce of the next seed asked for (one past the seed fetched ahead, when there is one).</summary>
    public long NextNonce { get; private set; }

    /// <summary>The next opening's seed when it is already here.</summary>
    public FairRoll? ReadyRoll => _ready;

    /// <summary>The server seed revealed last, once it is no secret; null before the first rotate.</summary>
    public byte[]? LastRevealed { get; private set; }

    /// <summary>How the last rotate came out, per journaled opening of the revealed seed.</summary>
    public IReadOnlyList<FairRecord> LastChecked { get; private set; } = [];

    protected override void Update()
    {
        string account = Scene.Prefs.GetString(PrefKeys.GoogleId);
        if (account == _account) return;
        // A new account has seeds of its own: nothing of the last one's is used for it.
        _account = account;
        _generation++;
        (_ready, Commitment, ClientSeed, NextNonce, _fetching, _committing, _rotating) = (null, null, "", 0, false, false, false);
        (_status, _statusLoud, LastChecked, LastRevealed) = ("", false, [], null);
        Commit();
        Show();
    }

    /// <summary>
    /// The seed of the opening that starts now, or null (the opening is unverified). The next one is asked for
    /// at once, so that it is here by the next tap.
    /// </summary>
    public FairRoll? Take()
    {
        var roll = _ready;
        _ready = null;
        // A service that did not answer before is asked again, so a passing outage costs only the openings it lasts.
        if (Commitment is null) Commit();
        Prefetch();
        return roll;
    }

    /// <summary>Writes the proof of the opening the journal has just started and shows it on the drop panel.</summary>
    public void Record(FairRoll? roll)
    {
        if (World.Journal?.Current is { Id: > 0 } opening && World.Journal.Journal is { } journal)
        {
            try
            {
                FairJournal.Record(journal, opening.Id, roll);
            }
            catch (Microsoft.Data.Sqlite.SqliteException e)
            {
                Scene.Log.Warning($"fairness: the proof of opening {opening.Id} could not be written ({e.Message})");
            }
        }
        if (droptxt is null) return;
        var texts = Texts();
        droptxt.Value = roll is null
            ? texts.UnverifiedLine
            : string.Format(CultureInfo.InvariantCulture, texts.DropLine, texts.Pending, Short(roll.Commitment), roll.ClientSeed, roll.Nonce);
    }

    /// <summary>The Rotate button: reveal the server seed, check every opening drawn from it, start a new one.</summary>
    public void Rotate()
    {
        if (_rotating || Commitment is null || _account.Length == 0) return;
        string typed = clientinput?.Text ?? "";
        if (typed.Length > 0 && typed != ClientSeed && !FairProtocol.IsClientSeed(typed))
        {
            Say(Texts().BadClientSeed, loud: true);
            return;
        }
        _rotating = true;
        Say(Texts().Rotating, loud: false);
        StartTask(RotateSeed(_generation, Commitment, typed == ClientSeed ? "" : typed), nameof(RotateSeed));
    }

    /// <summary>Shows the card.</summary>
    public void Open()
    {
        if (Commitment is null) Commit();
        card?.SetActive(true);
        if (clientinput is not null) clientinput.Text = ClientSeed;
        Show();
    }

    /// <summary>Hides the card.</summary>
    public void CloseCard() => card?.SetActive(false);

    private void Commit()
    {
        if (_committing || _account.Length == 0 || World.Web.BaseAddress is null) return;
        _committing = true;
        StartTask(FetchCommitment(_generation), nameof(FetchCommitment));
    }

    private IEnumerator FetchCommitment(int generation)
    {
        var reply = Post(FairProtocol.CommitPath, []);
        yield return new PatientWait(reply, Scene.Time);
        if (generation != _generation) yield break;
        _committing = false;
        if (!Answered(reply) || !Read(reply, out var json)) yield break;
        if (!TakeState(json)) yield break;
        // A rotate whose reply was lost is checked now: the server answers its last revealed seed with every commitment.
        if (FairReplyReader.Hex(json, FairProtocol.RevealedName, FairProtocol.SecretBytes) is { } revealed)
            Check(revealed, FairProtocol.Commitment(revealed), quietWhenNone: true);
        Show();
        Prefetch();
    }

    private void Prefetch()
    {
        if (_fetching || _rotating || _ready is not null || Commitment is null) return;
        _fetching = true;
        StartTask(FetchRoll(_generation, ++_rollTicket), nameof(FetchRoll));
    }

    // A rotate, or a newer fetch, takes the ticket: a reply that arrives after that is of no use and is dropped.
    private IEnumerator FetchRoll(int generation, int ticket)
    {
        for (int attempt = 0; attempt < MaxRetries; attempt++)
        {
            string commitment = Commitment!, client = ClientSeed;
            long nonce = NextNonce;
            var reply = Post(FairProtocol.RollPath, [new(FairProtocol.Nonce, nonce.ToString(CultureInfo.InvariantCulture))]);
            yield return new PatientWait(reply, Scene.Time);
            if (generation != _generation || ticket != _rollTicket) yield break;
            if (!Answered(reply)) break;
            if (reply.Error is not null)
            {
                // Another run of this account may have taken the nonce: the commitment names the next one.
                Scene.Log.Log("Ошибка" + reply.Error);
                var again = Post(FairProtocol.CommitPath, []);
                yield return new PatientWait(again, Scene.Time);
                if (generation != _generation || ticket != _rollTicket) yield break;
                if (!again.Succeeded || FairReplyReader.Fields(again.Text) is not { } state || !TakeState(state) || Commitment != commitment) break;
                continue;
            }
            _fetching = false;
            if (!Read(reply, out var roll)) yield break;
            if (FairReplyReader.Hex(roll, FairProtocol.SeedName, 32) is not { } seed || FairReplyReader.Number(roll, FairProtocol.NonceName) != nonce)
            {
                Scene.Log.Warning("fairness: the roll reply is not a seed for the nonce asked; the next opening is unverified");
                yield break;
            }
            // The proof names what the player was shown, whatever the reply says: a server that draws under
            // another secret is caught when the shown commitment's seed is revealed.
            _ready = new FairRoll(seed, commitment, client, nonce);
            NextNonce = nonce + 1;
            Show();
            yield break;
        }
        _fetching = false;
    }

    private IEnumerator RotateSeed(int generation, string shown, string clientSeed)
    {
        // The seed fetched ahead, or on its way, belongs to the seed being revealed: the next opening asks anew.
        (_ready, _fetching) = (null, false);
        _rollTicket++;
        var reply = Post(FairProtocol.RotatePath, [new(FairProtocol.ClientSeed, clientSeed)]);
        yield return new PatientWait(reply, Scene.Time);
        if (generation != _generation) yield break;
        _rotating = false;
        if (!Answered(reply) || !Read(reply, out var json))
        {
            // The server may have rotated all the same: the next commitment answers the seed it revealed.
            if (!reply.IsDone) Commitment = null;
            Say(Texts().Offline, loud: true);
            yield break;
        }
        var revealed = FairReplyReader.Hex(json, FairProtocol.RevealedName, FairProtocol.SecretBytes);
        TakeState(json);
        if (revealed is null)
        {
            Scene.Log.Warning("fairness: the rotate reply reveals no seed");
            Say(string.Format(CultureInfo.InvariantCulture, Texts().MismatchNote, PendingOf(shown).Count), loud: true);
        }
        else Check(revealed, shown, quietWhenNone: false);
        Show();
        Prefetch();
    }

    // Draws every pending opening of `shown` again from the revealed seed and marks each in the journal.
    private void Check(byte[] revealed, string shown, bool quietWhenNone)
    {
        var pending = PendingOf(shown);
        if (pending.Count == 0 && quietWhenNone) return;
        LastRevealed = revealed;
        var sources = DropSources.Of(World.Cases, World.Menu, World.Shop.knifelist ?? []);
        var checkedOnes = new List<FairRecord>();
        foreach (var record in pending)
        {
            string verdict = FairCheck.Verdict(revealed, shown, record, sources);
            if (World.Journal?.Journal is { } journal) FairJournal.Mark(journal, record.EventId, verdict, revealed);
            checkedOnes.Add(record with { Verdict = verdict });
        }
        LastChecked = checkedOnes;
        int wrong = checkedOnes.Count(r => r.Verdict == FairVerdict.Mismatch);
        Scene.Log.Log($"fairness: {checkedOnes.Count - wrong} of {checkedOnes.Count} openings of the revealed seed verified");
        if (wrong > 0 || FairProtocol.Commitment(revealed) != shown)
        {
            Say(string.Format(CultureInfo.InvariantCulture, Texts().MismatchNote, Math.Max(wrong, 1)), loud: true);
            World.Audio.SoundError();
            World.Notes.Show(_status);
            return;
        }
        Say(string.Format(CultureInfo.InvariantCulture, Texts().AllVerified, checkedOnes.Count), loud: false);
    }

    private List<FairRecord> PendingOf(string commitment)
    {
        if (World.Journal?.Journal is not { } journal) return [];
        try
        {
            return [.. FairJournal.Read(journal.Path).Where(r => r.Commitment == commitment && r.Verdict == FairVerdict.Pending)];
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            Scene.Log.Warning($"fairness: the journal's proofs cannot be read ({e.Message})");
            return [];
        }
    }

    private bool TakeState(System.Text.Json.JsonElement json)
    {
        var commitment = FairReplyReader.Hex(json, FairProtocol.CommitmentName, 32);
        var client = FairReplyReader.Text(json, FairProtocol.ClientSeedName);
        var nonce = FairReplyReader.Number(json, FairProtocol.NonceName);
        if (commitment is null || client is null || !FairProtocol.IsClientSeed(client) || nonce is null)
        {
            Scene.Log.Warning("fairness: the commitment reply is not a commitment; openings stay unverified");
            Commitment = null;
            return false;
        }
        (Commitment, ClientSeed, NextNonce) = (FairProtocol.Hex(commitment), client, nonce.Value);
        if (clientinput is not null && !clientinput.IsFocused) clientinput.Text = client;
        return true;
    }

    // False when the wait gave up on a server that took the request and did not answer; the flag it held is free again.
    private bool Answered(WebReply reply)
    {
        if (reply.IsDone) return true;
        Scene.Log.Warning($"fairness: the server did not answer within {GameWebClient.PatienceSeconds} seconds; the next opening asks again");
        return false;
    }

    private bool Read(WebReply reply, out System.Text.Json.JsonElement json)
    {
        json = default;
        if (reply.Error is { } error)
        {
            Scene.Log.Log("Ошибка" + error);
            return false;
        }
        if (FairReplyReader.Fields(reply.Text) is not { } parsed)
        {
            Scene.Log.Warning("fairness: the reply is not JSON");
            return false;
        }
        json = parsed;
        return true;
    }

    private WebReply Post(string path, FormField[] fields) =>
        World.Web.Post(path, [new(GameProtocol.Id, _account), .. fields], World.SignIn.IdTokenFor(_account));

    private void Say(string text, bool loud)
    {
        (_status, _statusLoud) = (text, loud);
        Show();
    }

    // The card as it stands: the commitment, the nonce, the last check, or that there is no service.
    private void Show()
    {
        var texts = Texts();
        if (commitmenttxt is not null) commitmenttxt.Value = Commitment ?? "—";
        if (noncetxt is not null) noncetxt.Value = string.Format(CultureInfo.InvariantCulture, texts.NextNonce, _ready?.Nonce ?? NextNonce);
        if (statustxt is null) return;
        statustxt.Value = Commitment is null && _status.Length == 0 ? texts.Offline : Lines(texts);
        statustxt.Color = _statusLoud ? Theme.Danger : Theme.TextMain;
    }

    private string Lines(FairTexts texts)
    {
        var lines = new List<string> { _status };
        foreach (var record in LastChecked.TakeLast(5))
        {
            string verdict = record.Verdict == FairVerdict.Verified ? texts.Verified : texts.Mismatch;
            lines.Add(string.Format(CultureInfo.InvariantCulture, "#{0} · {1} · {2}", record.Nonce, CaseTitles.Name(TextTables.For(LanguageRule.Of(Scene)), record.Case), verdict));
        }
        return string.Join("\n", lines.Where(l => l.Length > 0));
    }

    private FairTexts Texts() => FairTextTables.For(LanguageRule.Of(Scene));

    private static string Short(string hex) => hex.Length <= 16 ? hex : hex[..8] + "…" + hex[^8..];
}
