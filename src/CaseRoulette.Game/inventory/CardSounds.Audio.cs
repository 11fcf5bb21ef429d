/*
 * Gives the card sounds their bodies by passing each one to the shared ButtonsAudio, and stays
 * silent while that is null.
 */
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Inventory;

public static partial class CardSounds
{
    static partial void PlayClick() => ButtonsAudio.buttonsAudio?.Sound();

    static partial void PlayError() => ButtonsAudio.buttonsAudio?.SoundError();

    static partial void PlayBuy() => ButtonsAudio.buttonsAudio?.BuyS();

    static partial void PlayContract() => ButtonsAudio.buttonsAudio?.Contractaft();
}
