/*
 * Implements the menu's coin sound by playing upcoin through the world's audio.
 */
namespace CaseRoulette.Game.Menu;

public sealed partial class MainMenu
{
    partial void PlayCoinSound() => World.Audio.upcoin();
}
