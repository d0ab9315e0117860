using System.Text;

namespace MergeBastion;

/// <summary>
/// The texts of scaled values: the number by the rules of <see cref="NumberText"/>, then the unit suffix.
/// One reusable builder serves every call; the coin and coca labels are cached on (unit, integer part)
/// so that their per-frame refreshes build no text while the shown number stays the same.
/// </summary>
public sealed class CurrencyText
{
    public const int BuilderCapacity = 32;

    private readonly Unit _Unit;

    private double _CoinsUpdate;
    private int _CoinsUnit;
    private string _CoinsText = "0";

    private double _CocaUpdate;
    private int _CocaUnit;
    private string _CocaText = "0";

    public CurrencyText(Unit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (unit._UnitProperties.IsEmpty)
            throw new ArgumentException("The unit table has no suffix.", nameof(unit));
        _Unit = unit;
    }

    /// <summary>The shared builder; cleared by every formatting call.</summary>
    public StringBuilder StringFast { get; } = new(BuilderCapacity);

    public string AppendFromUnit(int value, int unit)
    {
        StringFast.Clear();
        NumberText.AppendInteger(StringFast, value);
        return Finish(unit);
    }

    public string AppendFromUnit(double value, int unit)
    {
        StringFast.Clear();
        NumberText.AppendRounded(StringFast, value);
        return Finish(unit);
    }

    public string AppendFromUnit(double value, int unit, int decimal_number)
    {
        StringFast.Clear();
        NumberText.AppendDecimals(StringFast, value, decimal_number);
        return Finish(unit);
    }

    public string AppendFromCashUnit(double value, int unit)
    {
        StringFast.Clear().Append('$');
        NumberText.AppendRounded(StringFast, value);
        return Finish(unit);
    }

    public string AppendFromCashUnit(double value, int unit, int decimal_number)
    {
        StringFast.Clear().Append('$');
        NumberText.AppendDecimals(StringFast, value, decimal_number);
        return Finish(unit);
    }

    /// <summary>The coin label: rebuilt only when the unit or the integer part of the mantissa changes.</summary>
    public string GetPlayerCoinsText(double value, int unit)
    {
        if (unit == _CoinsUnit && Math.Truncate(value) == Math.Truncate(_CoinsUpdate))
            return _CoinsText;
        _CoinsText = AppendFromCashUnit(value, unit);
        _CoinsUpdate = value;
        _CoinsUnit = unit;
        return _CoinsText;
    }

    /// <summary>The coin label in its own builder, rewritten only when the shown digits change, for labels that copy
    /// it (no string is built as coins trickle in).</summary>
    public StringBuilder WritePlayerCoins(double value, int unit)
    {
        if (_coinsWritten && unit == _coinsBuilderUnit && Math.Truncate(value) == Math.Truncate(_coinsBuilderValue))
            return _coinsBuilder;
        _coinsBuilder.Clear().Append('$');
        NumberText.AppendRounded(_coinsBuilder, value);
        AppendSuffix(_coinsBuilder, unit);
        _coinsWritten = true;
        _coinsBuilderValue = value;
        _coinsBuilderUnit = unit;
        return _coinsBuilder;
    }

    private readonly StringBuilder _coinsBuilder = new(BuilderCapacity);
    private bool _coinsWritten;
    private double _coinsBuilderValue;
    private int _coinsBuilderUnit;

    /// <summary>The coca label, cached like the coin label.</summary>
    public string GetPlayerCocaText(double value, int unit)
    {
        if (unit == _CocaUnit && Math.Truncate(value) == Math.Truncate(_CocaUpdate))
            return _CocaText;
        _CocaText = AppendFromUnit(value, unit);
        _CocaUpdate = value;
        _CocaUnit = unit;
        return _CocaText;
    }

    /// <summary>Appends the suffix of <paramref name="unit"/> (none for unit 0) to the builder.</summary>
    public StringBuilder AppendSuffix(StringBuilder builder, int unit)
    {
        if (unit > 0)
            builder.Append(_Unit.GetExtensionWithIndex(unit - 1));
        return builder;
    }

    /// <summary>The text of <see cref="AppendFromUnit(double, int)"/> in the shared builder, with no string built.</summary>
    public StringBuilder WriteFromUnit(double value, int unit)
    {
        StringFast.Clear();
        NumberText.AppendRounded(StringFast, value);
        return AppendSuffix(StringFast, unit);
    }

    /// <summary>The text of <see cref="AppendFromCashUnit(double, int)"/> in the shared builder, with no string built.</summary>
    public StringBuilder WriteFromCashUnit(double value, int unit)
    {
        StringFast.Clear().Append('$');
        NumberText.AppendRounded(StringFast, value);
        return AppendSuffix(StringFast, unit);
    }

    private string Finish(int unit) => AppendSuffix(StringFast, unit).ToString();
}
