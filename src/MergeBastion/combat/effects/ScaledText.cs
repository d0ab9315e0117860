using System.Text;

namespace MergeBastion;

/// <summary>Writes a scaled value as the number texts do (three significant digits and the unit suffix) into one reusable buffer,
/// so that per-hit and per-frame texts build no string.</summary>
public sealed class ScaledText
{
    private readonly StringBuilder _builder = new(32);

    public ScaledText(Unit? unit) => UnitTable = unit;

    public Unit? UnitTable { get; set; }

    /// <summary>The text of (value, unit); the buffer is reused by the next call.</summary>
    public StringBuilder Format(double value, int unit, string? prefix = null)
    {
        _builder.Clear();
        if (prefix != null) _builder.Append(prefix);
        return CurrencyText.AppendAmount(_builder, value, unit, UnitTable);
    }
}
