/*
 * Serves the browser side of a device sign-in as three steps that keep no state between requests.
 * ShowAsync renders the form, filled with the user code when the request carries one. ApproveAsync
 * takes the posted form, checks the code first and then the account through PlayerAccounts, and
 * either shows the form again with a note or signs the player in and redirects to DonePath, the
 * path of the page Done renders. Form builds the inner markup and Page wraps it with the response
 * headers.
 */
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore;
using OpenIddict.Server.AspNetCore;

namespace CaseRoulette.Server.Identity;

/// <summary>
/// The page a player opens in a browser to let the game sign in: the code the game shows, and the account's
/// e-mail address and password (or a new account with a display name). Approving the code is the only way a
/// device sign-in gets a token, and the page approves it only for the account whose password was given.
/// </summary>
internal static class VerifyPage
{
    /// <summary>
    /// Kept without a leading slash; ApproveAsync adds one when it builds the redirect.
    /// </summary>
    public const string DonePath = "connect/verified";

    /// <summary>
    /// These names are written into the form's markup and used to read the post back, so both sides
    /// change together. This one must stay as it is, because OpenIddict fills UserCode from it.
    /// </summary>
    public const string Code = "user_code";
    public const string Email = "email";
    public const string Name = "name";
    public const string Password = "password";
    public const string Action = "action";
    public const string Register = "register";

    private const string Scheme = OpenIddictServerAspNetCoreDefaults.AuthenticationScheme;

    public static async Task<IResult> ShowAsync(HttpContext context)
    {
        var request = context.GetOpenIddictServerRequest();
        // Here the server scheme authenticates the user code, not a player: it succeeds only for a
        // code OpenIddict still accepts.
        var known = await context.AuthenticateAsync(Scheme);
        // A page opened without a code fails authentication too, so the note is held back unless a
        // code was actually given.
        var note = request?.UserCode is { Length: > 0 } && !known.Succeeded ? "This code is wrong or has expired. Check the code the game shows." : "";
        return Page(context, Form(request?.UserCode ?? "", "", note));
    }

    public static async Task<IResult> ApproveAsync(HttpContext context, PlayerAccounts accounts)
    {
        var request = context.GetOpenIddictServerRequest();
        var code = request?.UserCode ?? "";
        // Blanks around a pasted address are dropped; the password is taken exactly as typed,
        // since blanks may belong to it.
        var email = ((string?)request?[Email])?.Trim() ?? "";
        var password = (string?)request?[Password] ?? "";
        var known = await context.AuthenticateAsync(Scheme);
        // Comes before any account work, so a wrong or expired code neither tests a password nor
        // creates an account.
        if (!known.Succeeded)
        {
            return Page(context, Form(code, email, "This code is wrong or has expired. Check the code the game shows."));
        }

        PlayerAccount? account;
        // Only the exact register value makes an account; "signin", a missing action or anything
        // else falls through to the password check.
        if ((string?)request?[Action] == Register)
        {
            var name = AccountRules.CleanName((string?)request?[Name]);
            // The form's own required and maxlength attributes bind only browsers, so the rules
            // are applied again here before anything is stored.
            if (!AccountRules.IsEmail(email) || name is null || !AccountRules.IsPassword(password))
            {
                return Page(context, Form(code, email,
                    $"A new account needs an e-mail address, a display name of 1 to {AccountRules.MaxNameChars} characters "
                    + $"and a password of {AccountRules.MinPasswordChars} to {AccountRules.MaxPasswordChars} characters."));
            }

            account = await accounts.RegisterAsync(email, name, password, context.RequestAborted);
            // Null covers both an address found beforehand and one taken by a simultaneous
            // registration.
            if (account is null)
            {
                return Page(context, Form(code, email, "An account with this e-mail address exists already: sign in with its password."));
            }
        }
        else
        {
            account = await accounts.CheckAsync(email, password, context.RequestAborted);
            if (account is null)
            {
                // CheckAsync answers null alike for an unknown address, a local account and a
                // wrong password, and the one message keeps them indistinguishable.
                return Page(context, Form(code, email, "Wrong e-mail address or password."));
            }
        }

        // Signing in with the server scheme approves the device's code for this account; the
        // tokens go to the game through the token endpoint, while the browser is only redirected.
        return Results.SignIn(AccountPrincipal.For(account), new AuthenticationProperties { RedirectUri = "/" + DonePath }, Scheme);
    }

    public static IResult Done(HttpContext context) =>
        Page(context, "<h1>Signed in</h1><p>You can close this page and go back to the game.</p>");

    /// <summary>
    /// Values that came with the request are HTML-encoded because they land inside quoted
    /// attributes. The password is not put back, so it is typed again after a failure. The display
    /// name is not marked required, as that would block the plain sign-in button of the same form.
    /// </summary>
    private static string Form(string code, string email, string note)
    {
        var html = HtmlEncoder.Default;
        return $"""
            <h1>Sign in to Case Roulette</h1>
            <p>Enter the code the game shows, then your account.</p>
            <form method="post" action="/{IdentityNames.VerifyPath}">
            <p class="note">{html.Encode(note)}</p>
            <label>Code <input name="{Code}" value="{html.Encode(code)}" autocomplete="off" required></label>
            <label>E-mail address <input name="{Email}" type="email" value="{html.Encode(email)}" maxlength="{AccountRules.MaxEmailChars}" required></label>
            <label>Password <input name="{Password}" type="password" maxlength="{AccountRules.MaxPasswordChars}" required></label>
            <button name="{Action}" value="signin">Sign in</button>
            <fieldset><legend>New here?</legend>
            <label>Display name <input name="{Name}" maxlength="{AccountRules.MaxNameChars}"></label>
            <button name="{Action}" value="{Register}">Make a new account and sign in</button>
            </fieldset>
            </form>
            """;
    }

    /// <summary>
    /// The body goes into the page as it stands, so callers must encode request data first, as Form
    /// does.
    /// </summary>
    private static IResult Page(HttpContext context, string body)
    {
        // The page asks for a password: no other site may frame it, and no browser may keep it.
        var headers = context.Response.Headers;
        // Everything is denied by default, scripts included; inline styles are allowed for the
        // style block below, and form posts only to this site.
        headers.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; frame-ancestors 'none'";
        headers.XFrameOptions = "DENY";
        headers.CacheControl = "no-store";
        return Results.Content(
            "<!doctype html><html lang=\"en\"><head><meta charset=\"utf-8\"><title>Case Roulette sign-in</title>"
            + "<style>body{font-family:sans-serif;max-width:28em;margin:2em auto}label{display:block;margin:.6em 0}"
            + "input{display:block;width:100%}.note{color:#b00}</style></head><body>" + body + "</body></html>",
            "text/html; charset=utf-8");
    }
}
