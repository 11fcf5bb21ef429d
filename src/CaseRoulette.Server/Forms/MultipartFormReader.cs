/*
 * Splits a multipart body into its sections and drives the collector through Begin, Append and End
 * for each one, in that order. Nothing is returned: the values stay in the collector, whose owner
 * calls Finish afterwards. A bad boundary or section header ends the reading with a refusal.
 */
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace CaseRoulette.Server.Forms;

/// <summary>Reads a multipart/form-data body section by section; each section's body streams into the collector.</summary>
internal static class MultipartFormReader
{
    private const int MaxBoundaryLength = 70;
    private const int ChunkBytes = 16 * 1024;

    public static async Task ReadAsync(string contentType, Stream body, FieldCollector fields, CancellationToken cancellationToken)
    {
        // The parsed boundary may still carry the quotes of the header, which the body's
        // delimiters lack.
        var boundary = MediaTypeHeaderValue.TryParse(contentType, out var type) ? HeaderUtilities.RemoveQuotes(type.Boundary).Value : null;
        if (string.IsNullOrEmpty(boundary) || boundary.Length > MaxBoundaryLength)
        {
            throw Malformed();
        }

        var reader = new MultipartReader(boundary, body)
        {
            HeadersCountLimit = 8,
            HeadersLengthLimit = 4096,
        };
        // One chunk serves every section, since Append copies the bytes it keeps before the next
        // read overwrites them.
        var chunk = new byte[ChunkBytes];
        while (await reader.ReadNextSectionAsync(cancellationToken) is { } section)
        {
            if (!ContentDispositionHeaderValue.TryParse(section.ContentDisposition, out var disposition)
                || !disposition.DispositionType.Equals("form-data", StringComparison.OrdinalIgnoreCase)
                || HeaderUtilities.RemoveQuotes(disposition.Name).Value is not { } name)
            {
                throw Malformed();
            }

            fields.Begin(System.Text.Encoding.UTF8.GetBytes(name));
            int read;
            while ((read = await section.Body.ReadAsync(chunk, cancellationToken)) > 0)
            {
                fields.Append(chunk.AsSpan(0, read));
            }

            // An empty section still reaches this point, so its field counts as present with an
            // empty value.
            fields.End();
        }
    }

    private static FormRefusal Malformed() => FormRefusal.With(StatusCodes.Status400BadRequest, "Malformed form");
}
