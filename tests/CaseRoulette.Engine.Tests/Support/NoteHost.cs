using System.Collections;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Tasks;

namespace CaseRoulette.Engine.Tests.Support;

/// <summary>Shows its note for 4.5 seconds, as the menu's note task does.</summary>
public sealed class NoteHost : Component
{
    public GameObject? Note;

    public IEnumerator NoteApp()
    {
        Note!.SetActive(true);
        yield return new WaitForSeconds(4.5);
        Note.SetActive(false);
    }
}
