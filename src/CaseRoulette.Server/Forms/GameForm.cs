/*
 * Turns a posted form into an array of field values, or into a ready refusal that the endpoint
 * returns as it is. Configure sets the parser's limits when the server is wired up; ReadAsync then
 * parses each request's body and checks the asked-for fields in order. The first failing field
 * ends the read, and a refusal carries an empty array, so callers must test Refusal before
 * indexing Values.
 */
using System.Text;
using Microsoft.AspNetCore.Http.Features;

namespace CaseRoulette.Server.Forms;

/// <summary>
/// Reads the fields of one game request: each must come exactly once, within its size cap, and hold no NUL
/// (no store keeps one faithfully). "SaveFile" has a larger cap than the rest.
/// </summary>
internal static class GameForm
{
    /// <summary>Form parser limits; the per-field caps are checked after parsing, on decoded values.</summary>
    public static void Configure(FormOptions form, ServerLimits limits)
    {
        form.BufferBody = false;
        form.ValueCountLimit = 64;
        form.KeyLengthLimit = 256;
        // The cast keeps its value because ServerLimits.Validate rejects a MaxBodyBytes above
        // int.MaxValue.
        form.ValueLengthLimit = (int)limits.MaxBodyBytes;
        form.MultipartBodyLengthLimit = limits.MaxBodyBytes;
    }

    public static async Task<FormRead> ReadAsync(HttpContext context, ServerLimits limits, params string[] names)
    {
        var request = context.Request;
        if (!request.HasFormContentType)
        {
            return Refuse(StatusCodes.Status400BadRequest, "Expected a form post");
        }

        IFormCollection form;
        try
        {
            form = await request.ReadFormAsync(context.RequestAborted);
        }
        catch (BadHttpRequestException e)
        {
            return e.StatusCode == StatusCodes.Status413PayloadTooLarge
                ? Refuse(StatusCodes.Status413PayloadTooLarge, "Request body too large")
                : Refuse(e.StatusCode, "Malformed request body");
        }
        catch (InvalidDataException)
        {
            return Refuse(StatusCodes.Status400BadRequest, "Malformed form");
        }

        var values = new string[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var name = names[i];
            var given = form[name];
            if (given.Count != 1)
            {
                return Refuse(StatusCodes.Status400BadRequest, given.Count == 0 ? $"Missing field {name}" : $"Repeated field {name}");
            }

            var value = given[0] ?? "";
            var cap = name == FieldNames.SaveFile ? limits.MaxSaveBytes : limits.MaxFieldBytes;
            // UTF-8 never needs fewer bytes than the string has chars, so the cheap length test
            // can reject first. With a cap of 1024, 600 two-byte letters pass that test but fail
            // the byte count at 1200.
            if (value.Length > cap || Encoding.UTF8.GetByteCount(value) > cap)
            {
                return Refuse(StatusCodes.Status413PayloadTooLarge, $"Field {name} too large");
            }

            if (value.Contains('\0', StringComparison.Ordinal))
            {
                return Refuse(StatusCodes.Status400BadRequest, $"Field {name} holds a NUL character");
            }

            values[i] = value;
        }

        return new FormRead(values, null);
    }

    private static FormRead Refuse(int status, string text) => new([], PlainText.Reply(text, status));
}
