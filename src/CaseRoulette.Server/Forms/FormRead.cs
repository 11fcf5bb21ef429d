using System.Text;

namespace CaseRoulette.Server.Forms;

/// <summary>
/// The asked-for field values in the asked order (the UTF-8 bytes as sent; empty for a field that was
/// only counted), or the reply that refuses the form.
/// </summary>
internal readonly record struct FormRead(byte[][] Values, IResult? Refusal)
{
    public string Text(int index) => Encoding.UTF8.GetString(Values[index]);
}
