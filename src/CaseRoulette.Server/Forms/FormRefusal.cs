namespace CaseRoulette.Server.Forms;

/// <summary>Stops reading a form at once: the request is answered with this status and text, and the rest of its body is left unread.</summary>
internal sealed class FormRefusal(IResult reply) : Exception("The form was refused")
{
    public IResult Reply { get; } = reply;

    public static FormRefusal With(int status, string text) => new(PlainText.Reply(text, status));
}
