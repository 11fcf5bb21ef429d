using System.Collections;
using System.Globalization;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Online;
using CaseRoulette.Protocol;

namespace CaseRoulette.Game.Menu;

public sealed partial class MainMenu
{
    private void StartVersionQuery() => StartTask(GetVer(), nameof(GetVer));

    /// <summary>The version check: the outdated-version panel shows unless the reply is exactly "1.11".</summary>
    public IEnumerator GetVer()
    {
        var reply = World.Web.Post(GameProtocol.VersionPath, []);
        yield return reply;
        if (reply.Error is { } error)
        {
            Scene.Log.Log("Ошибка" + error);
            yield break;
        }
        Scene.Log.Log("Login5 Сервер ответил: " + reply.Text);
        noverspan.SetActive(reply.Text != GameProtocol.VersionText);
    }

    /// <summary>The enter-code button: shows the input and the send button.</summary>
    public void ShowInput()
    {
        inputpromooj.SetActive(true);
        sendpromo.SetActive(true);
    }

    // The account the running promo chain asks for; its coins and its used code are that account's alone.
    private string _promoAccount = "";

    /// <summary>The send button: the first step of the promo chain.</summary>
    public void SendPromoCode()
    {
        _promoAccount = Scene.Prefs.GetString(PrefKeys.GoogleId);
        StartPromoStep(0);
    }

    /// <summary>
    /// One step of the promo chain: asks the step's slot and compares the reply with what the input holds
    /// when the reply arrives. A match redeems the slot's coins; otherwise the next step runs, and after the
    /// last one the no-such-code note shows. A query that fails, or that the server leaves unanswered, ends the chain, closes the entry and says the code could not be checked.
    /// </summary>
    public IEnumerator PromoStep(int step)
    {
        var slot = PromoSlots.Chain[step];
        progbar.SetActive(true);
        sendpromo.SetActive(false);
        vvestpromo.SetActive(false);
        var reply = World.Web.Post(GameProtocol.PromoPath, [new(GameProtocol.Promo, slot.Key), new(GameProtocol.Idpromo, GameProtocol.IdpromoValue)]);
        yield return new PatientWait(reply, Scene.Time);
        if (!reply.IsDone || reply.Error is not null)
        {
            Scene.Log.Log(reply.Error is { } error ? "Ошибка" + error : $"promo: the server did not answer within {GameWebClient.PatienceSeconds} seconds");
            // No later slot is asked, but the entry is handed back: the player may send the code again.
            PromoFailed();
            yield break;
        }
        if (Scene.Prefs.GetString(PrefKeys.GoogleId) != _promoAccount)
        {
            Scene.Log.Log("promo: the account that sent the code has signed out; the code is not redeemed");
            ClosePromoEntry();
            yield break;
        }
        if (string.Equals(inputpromo.Text, reply.Text, StringComparison.Ordinal))
        {
            CheckPromo(slot.Money, reply.Text);
            yield break;
        }
        if (step + 1 < PromoSlots.Chain.Count)
        {
            StartPromoStep(step + 1);
            yield break;
        }
        Scene.Log.Log("null");
        ClosePromoEntry();
        World.Notes.Show(OnlineNotes.NoSuchCode(Scene));
    }

    /// <summary>Redeems <paramref name="fromserver"/> for <paramref name="money"/> coins unless this player redeemed it before.</summary>
    public void CheckPromo(int money, string fromserver)
    {
        if (promo.Exists(p => string.Equals(p.name, fromserver, StringComparison.Ordinal)))
        {
            World.Texts.mmenu3();
            World.Notes.Show();
            ClosePromoEntry();
            return;
        }
        var prefs = Scene.Prefs;
        // A balance at the top of the range stays there rather than turning negative.
        prefs.SetInt(PrefKeys.Coins, (int)Math.Min((long)prefs.GetInt(PrefKeys.Coins) + money, int.MaxValue));
        moneytxt.Value = prefs.GetInt(PrefKeys.Coins).ToString(CultureInfo.InvariantCulture);
        promo.Add(new promolist(fromserver, 1));
        World.SaveLoad.Saving();
        World.Journal?.PromoRedeemed(fromserver, money);
        progbar.SetActive(false);
        inputpromooj.SetActive(false);
        vvestpromo.SetActive(true);
        World.Texts.mmenu4(money);
        World.Notes.Show();
    }

    private void PromoFailed()
    {
        ClosePromoEntry();
        World.Audio.SoundError();
        World.Notes.Show(OnlineNotes.PromoFailed(Scene));
    }

    private void StartPromoStep(int step) => StartTask(PromoStep(step), PromoSlots.Chain[step].TaskName);

    private void ClosePromoEntry()
    {
        vvestpromo.SetActive(true);
        progbar.SetActive(false);
        inputpromooj.SetActive(false);
    }
}
