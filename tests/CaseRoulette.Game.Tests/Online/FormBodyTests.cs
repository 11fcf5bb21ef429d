/*
 * Pins the exact bytes FormBody.Encode makes from name and value pairs: a space becomes a plus,
 * the characters * - . _ stay as they are, and others such as ~ become percent codes of their
 * UTF-8 bytes.
 */
using System.Text;
using CaseRoulette.Game.Online;

namespace CaseRoulette.Game.Tests.Online;

public class FormBodyTests
{
    [Theory]
    [InlineData("a@b.c", "", "Id=a%40b.c&SaveFile=")]
    [InlineData("x y", "{\"name\":\"é&=+\"}", "Id=x+y&SaveFile=%7B%22name%22%3A%22%C3%A9%26%3D%2B%22%7D")]
    [InlineData("*-._~", "Привет", "Id=*-._%7E&SaveFile=%D0%9F%D1%80%D0%B8%D0%B2%D0%B5%D1%82")]
    public void Fields_go_in_the_listed_order_percent_encoded_from_utf8(string id, string save, string expected)
    {
        var body = FormBody.Encode([new("Id", id), new("SaveFile", save)]);

        Assert.Equal(expected, Encoding.ASCII.GetString(body));
    }

    [Fact]
    public void An_empty_form_is_an_empty_body() => Assert.Empty(FormBody.Encode([]));

    [Fact]
    public void Broken_text_is_sent_with_replacement_characters()
    {
        // A lone surrogate has no UTF-8 form, so U+FFFD is sent in its place as EF BF BD.
        var body = FormBody.Encode([new("Promo", "a\uD800b")]);

        Assert.Equal("Promo=a%EF%BF%BDb", Encoding.ASCII.GetString(body));
    }
}
