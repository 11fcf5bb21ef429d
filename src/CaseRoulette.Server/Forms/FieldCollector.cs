using System.Buffers;
using System.Text;
using System.Text.Unicode;

namespace CaseRoulette.Server.Forms;

/// <summary>
/// Takes the fields of a form as its reader decodes them. Each value is capped while it arrives: the
/// reading stops at the first byte past a field's cap, so no request holds more than its caps in memory.
/// Fields the request does not ask for are counted against the small cap and dropped.
/// </summary>
internal sealed class FieldCollector : IDisposable
{
    /// <summary>Most fields one form may carry, asked for or not.</summary>
    public const int MaxFields = 64;

    /// <summary>Longest field name, in bytes.</summary>
    public const int MaxNameBytes = 256;

    private const int FirstBufferBytes = 4096;

    private readonly FieldRule[] _rules;
    private readonly byte[]?[] _values;
    private readonly int _otherCap;
    private readonly long? _bodyLength;
    private readonly Func<string, byte[], IResult?>? _onField;

    private int _fields;
    private int _current = -1;
    private string _currentName = "";
    private int _currentCap;
    private bool _keeping;
    private byte[]? _buffer;
    private int _length;

    public FieldCollector(FieldRule[] rules, int otherCap, long? bodyLength, Func<string, byte[], IResult?>? onField)
    {
        _rules = rules;
        _values = new byte[]?[rules.Length];
        _otherCap = otherCap;
        _bodyLength = bodyLength;
        _onField = onField;
    }

    public void Begin(ReadOnlySpan<byte> name)
    {
        if (++_fields > MaxFields || name.Length > MaxNameBytes || !Utf8.IsValid(name))
        {
            throw FormRefusal.With(StatusCodes.Status400BadRequest, "Malformed form");
        }

        _currentName = Encoding.UTF8.GetString(name);
        _current = Array.FindIndex(_rules, rule => string.Equals(rule.Name, _currentName, StringComparison.OrdinalIgnoreCase));
        if (_current >= 0 && _values[_current] is not null)
        {
            throw FormRefusal.With(StatusCodes.Status400BadRequest, $"Repeated field {_rules[_current].Name}");
        }

        _currentCap = _current >= 0 ? _rules[_current].Cap : _otherCap;
        _keeping = _current >= 0 && _rules[_current].Keep;
        _length = 0;
    }

    public void Append(ReadOnlySpan<byte> data)
    {
        if (data.Length > _currentCap - _length)
        {
            throw FormRefusal.With(StatusCodes.Status413PayloadTooLarge,
                _current >= 0 ? $"Field {_rules[_current].Name} too large" : "Field too large");
        }

        if (_keeping)
        {
            Reserve(data.Length);
            data.CopyTo(_buffer.AsSpan(_length));
        }

        _length += data.Length;
    }

    public void End()
    {
        if (_current < 0)
        {
            return;
        }

        var rule = _rules[_current];
        var value = _keeping ? _buffer.AsSpan(0, _length) : [];
        if (value.Contains((byte)0))
        {
            throw FormRefusal.With(StatusCodes.Status400BadRequest, $"Field {rule.Name} holds a NUL character");
        }

        if (!Utf8.IsValid(value))
        {
            throw FormRefusal.With(StatusCodes.Status400BadRequest, $"Field {rule.Name} is not UTF-8 text");
        }

        var kept = value.ToArray();
        _values[_current] = kept;
        if (_onField?.Invoke(rule.Name, kept) is { } refusal)
        {
            throw new FormRefusal(refusal);
        }

        _current = -1;
    }

    public FormRead Finish()
    {
        for (var i = 0; i < _rules.Length; i++)
        {
            if (_values[i] is null)
            {
                throw FormRefusal.With(StatusCodes.Status400BadRequest, $"Missing field {_rules[i].Name}");
            }
        }

        return new FormRead(_values!, null);
    }

    public void Dispose()
    {
        if (_buffer is not null)
        {
            ArrayPool<byte>.Shared.Return(_buffer);
            _buffer = null;
        }
    }

    private void Reserve(int more)
    {
        var needed = _length + more;
        if (_buffer is not null && needed <= _buffer.Length)
        {
            return;
        }

        // A body of known length cannot decode to more than it carries, so one buffer usually does.
        var size = Math.Max(needed, Math.Max(FirstBufferBytes, (_buffer?.Length ?? 0) * 2));
        size = (int)Math.Max(size, Math.Min(_currentCap, _bodyLength ?? 0));
        var grown = ArrayPool<byte>.Shared.Rent(Math.Max(needed, Math.Min(size, _currentCap)));
        if (_buffer is not null)
        {
            _buffer.AsSpan(0, _length).CopyTo(grown);
            ArrayPool<byte>.Shared.Return(_buffer);
        }

        _buffer = grown;
    }
}
