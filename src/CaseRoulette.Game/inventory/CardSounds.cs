namespace CaseRoulette.Game.Inventory;

/// <summary>
/// The sounds of the item cards, the buy view and the contract. The sound player joins here in a file of its
/// own (<c>CardSounds.Audio.cs</c>); until then every sound is silent.
/// </summary>
public static partial class CardSounds
{
    /// <summary>The click of a button.</summary>
    public static void Click() => PlayClick();

    /// <summary>The refusal sound, which is also the sound of a sale.</summary>
    public static void Error() => PlayError();

    /// <summary>The sound of a purchase for coins.</summary>
    public static void Buy() => PlayBuy();

    /// <summary>The sound of a contract's result.</summary>
    public static void Contract() => PlayContract();

    static partial void PlayClick();

    static partial void PlayError();

    static partial void PlayBuy();

    static partial void PlayContract();
}
