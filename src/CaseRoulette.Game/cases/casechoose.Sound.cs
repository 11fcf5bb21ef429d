/*
 * Plays the case tab's error sound through the world's audio, as NoMoney does directly.
 */
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Cases;

#pragma warning disable CS8981 // the game's own controller name is lower case
public sealed partial class casechoose
#pragma warning restore CS8981
{
    partial void PlayErrorSound() => World.Audio.SoundError();
}
