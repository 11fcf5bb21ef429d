namespace CaseRoulette.Tests.Shared;

/// <summary>Steps of the scripts that drive the program in a window, shared by the tests that need them.</summary>
public static class WindowScript
{
    /// <summary>Taps the connect button and signs a new account in through the account chooser's form.</summary>
    public static string SignInNew(string email, string name) => $"""
        tap podklbut
        frames 2
        {FillSignInForm(email, name)}
        """;

    /// <summary>Fills the open account form with a new account and waits until the sign-in panel has gone.</summary>
    public static string FillSignInForm(string email, string name) => $"""
        tap Canvas/AccountChooser/Card/FormPage/Email
        type {email}
        tap Canvas/AccountChooser/Card/FormPage/Name
        type {name}
        tap Canvas/AccountChooser/Card/FormPage/Next
        wait 3
        expect-active autpan false
        """;
}
