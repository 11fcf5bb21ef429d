using Microsoft.AspNetCore.Http.Features;

namespace CaseRoulette.Server.Forms;

/// <summary>
/// Reads the fields of one game request while they stream in: each must come exactly once, within its
/// size cap, as UTF-8 text with no NUL (no store keeps one faithfully). "SaveFile" has a larger cap
/// than the rest. A value that passes its cap stops the reading at once, and so does a refusal of the
/// caller's field check, so a hostile body is never read further than it has to be.
/// </summary>
internal static class GameForm
{
    /// <summary>Kestrel's own form reading is not used; only the body size cap stays as a second line.</summary>
    public static void Configure(FormOptions form, ServerLimits limits)
    {
        form.BufferBody = false;
        form.MultipartBodyLengthLimit = limits.MaxBodyBytes;
    }

    /// <summary>Reads the named fields; every value is kept.</summary>
    public static Task<FormRead> ReadAsync(HttpContext context, ServerLimits limits, params string[] names) =>
        ReadAsync(context, limits, names.Select(name => Rule(limits, name, keep: true)).ToArray(), onField: null);

    /// <summary>
    /// Reads the fields of <paramref name="rules"/>. <paramref name="onField"/> sees each kept field the
    /// moment it is complete and may refuse the request there, before the rest of the body is read.
    /// </summary>
    public static async Task<FormRead> ReadAsync(
        HttpContext context, ServerLimits limits, FieldRule[] rules, Func<string, byte[], IResult?>? onField)
    {
        var request = context.Request;
        if (!request.HasFormContentType)
        {
            return Refuse(StatusCodes.Status400BadRequest, "Expected a form post");
        }

        using var fields = new FieldCollector(rules, limits.MaxFieldBytes, request.ContentLength, onField);
        try
        {
            if (request.ContentType!.StartsWith("multipart/", StringComparison.OrdinalIgnoreCase))
            {
                await MultipartFormReader.ReadAsync(request.ContentType, request.Body, fields, context.RequestAborted);
            }
            else
            {
                await UrlEncodedFormReader.ReadAsync(request.Body, fields, context.RequestAborted);
            }

            return fields.Finish();
        }
        catch (FormRefusal refusal)
        {
            return new FormRead([], refusal.Reply);
        }
        catch (BadHttpRequestException e)
        {
            return e.StatusCode == StatusCodes.Status413PayloadTooLarge
                ? Refuse(StatusCodes.Status413PayloadTooLarge, "Request body too large")
                : Refuse(e.StatusCode, "Malformed request body");
        }
        catch (Exception e) when (e is InvalidDataException or IOException or FormatException)
        {
            // A broken multipart body, or a client that went away in the middle of it.
            return Refuse(StatusCodes.Status400BadRequest, "Malformed form");
        }
    }

    /// <summary>The rule of one field: "SaveFile" at the save record's cap, every other at the small cap.</summary>
    public static FieldRule Rule(ServerLimits limits, string name, bool keep) =>
        new(name, name == FieldNames.SaveFile ? limits.MaxSaveBytes : limits.MaxFieldBytes, keep);

    private static FormRead Refuse(int status, string text) => new([], PlainText.Reply(text, status));
}
