/*
 * Plays the error sound through World.Audio, which throws while its slot is empty.
 */
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Cases;

public sealed partial class CaseScript
{
    partial void PlayErrorSound() => World.Audio.SoundError();
}
