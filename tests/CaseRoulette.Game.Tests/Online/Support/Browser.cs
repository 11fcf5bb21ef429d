using System.Net;
using CaseRoulette.Game.Online;

namespace CaseRoulette.Game.Tests.Online.Support;

/// <summary>The player's browser on the sign-in page of the server: the code the game shows, and the account.</summary>
public static class Browser
{
    /// <summary>Enters the code and signs in (or, with <paramref name="newName"/>, makes the account); true when the page approved it.</summary>
    public static async Task<bool> ApproveAsync(Uri server, DeviceSignIn code, string email, string password, string? newName = null)
    {
        using var browser = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false, UseCookies = false });
        var page = new Uri(server, new Uri(code.Address).PathAndQuery.TrimStart('/'));
        Assert.Contains("Sign in to Case Roulette", await browser.GetStringAsync(page));
        using var form = new FormUrlEncodedContent([
            new("user_code", code.UserCode), new("email", email), new("password", password),
            new("action", newName is null ? "signin" : "register"), new("name", newName ?? ""),
        ]);
        using var reply = await browser.PostAsync(page, form);
        return reply.StatusCode == HttpStatusCode.Redirect;
    }
}
