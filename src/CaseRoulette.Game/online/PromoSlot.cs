namespace CaseRoulette.Game.Online;

/// <summary>One step of the promo chain: the frame task's name, the slot key sent as "Promo" and the coins a match grants.</summary>
public sealed record PromoSlot(string TaskName, string Key, int Money);
