using System.Text;

namespace MergeBastion;

/// <summary>
/// The texts of scaled values in one form everywhere: under a thousand as they are, above it three significant digits and
/// the unit suffix ("$7.87M"). One reusable builder serves every call; the coin and coca labels are cached on the shown
/// digits so that their per-frame refreshes build no text while the shown number stays the same.
/// </summary>
public sealed class CurrencyText
{
    public const int BuilderCapacity = 32;

    private readonly Unit _Unit;

    public CurrencyText(Unit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (unit._UnitProperties.IsEmpty)
            throw new ArgumentException("The unit table has no suffix.", nameof(unit));
        _Unit = unit;
    }

    /// <summary>The shared builder; cleared by every formatting call.</summary>
    public StringBuilder StringFast { get; } = new(BuilderCapacity);

    public string AppendFromUnit(int value, int unit) => AppendFromUnit((double)value, unit);

    public string AppendFromUnit(double value, int unit) => WriteFromUnit(value, unit).ToString();

    public string AppendFromUnit(double value, int unit, int decimal_number) =>
        Write(StringFast.Clear(), Shown.Of(value, unit, decimal_number, MaxUnit)).ToString();

    public string AppendFromCashUnit(double value, int unit) => WriteFromCashUnit(value, unit).ToString();

    public string AppendFromCashUnit(double value, int unit, int decimal_number) =>
        Write(StringFast.Clear().Append('$'), Shown.Of(value, unit, decimal_number, MaxUnit)).ToString();

    /// <summary>The coin label: rebuilt only when the shown digits change.</summary>
    public string GetPlayerCoinsText(double value, int unit)
    {
        var shown = Shown.Of(value, unit, 0, MaxUnit);
        if (shown == _coinsShown && _coinsText != null) return _coinsText;
        _coinsText = shown.IsZero ? "0" : Write(StringFast.Clear().Append('$'), shown).ToString();
        _coinsShown = shown;
        return _coinsText;
    }

    /// <summary>The coin label in its own builder, rewritten only when the shown digits change, for labels that copy
    /// it (no string is built as coins trickle in).</summary>
    public StringBuilder WritePlayerCoins(double value, int unit)
    {
        var shown = Shown.Of(value, unit, 0, MaxUnit);
        if (_coinsWritten && shown == _coinsBuilderShown) return _coinsBuilder;
        Write(_coinsBuilder.Clear().Append('$'), shown);
        _coinsWritten = true;
        _coinsBuilderShown = shown;
        return _coinsBuilder;
    }

    private readonly StringBuilder _coinsBuilder = new(BuilderCapacity);
    private bool _coinsWritten;
    private Shown _coinsBuilderShown;
    private Shown _coinsShown;
    private string? _coinsText;
    private Shown _cocaShown;
    private string? _cocaText;

    /// <summary>The coca label, cached like the coin label; coca is bought in fractions, so it shows them.</summary>
    public string GetPlayerCocaText(double value, int unit)
    {
        var shown = Shown.Of(value, unit, CocaDecimals, MaxUnit);
        if (shown == _cocaShown && _cocaText != null) return _cocaText;
        _cocaText = Write(StringFast.Clear(), shown).ToString();
        _cocaShown = shown;
        return _cocaText;
    }

    /// <summary>Decimals of coca amounts under a thousand.</summary>
    public const int CocaDecimals = 2;

    /// <summary>Appends the suffix of <paramref name="unit"/> (none for unit 0) to the builder.</summary>
    public StringBuilder AppendSuffix(StringBuilder builder, int unit)
    {
        if (unit > 0)
            builder.Append(_Unit.GetExtensionWithIndex(unit - 1));
        return builder;
    }

    /// <summary>The text of <see cref="AppendFromUnit(double, int)"/> in the shared builder, with no string built.</summary>
    public StringBuilder WriteFromUnit(double value, int unit) => Write(StringFast.Clear(), Shown.Of(value, unit, 0, MaxUnit));

    /// <summary>The text of <see cref="AppendFromCashUnit(double, int)"/> in the shared builder, with no string built.</summary>
    public StringBuilder WriteFromCashUnit(double value, int unit) =>
        Write(StringFast.Clear().Append('$'), Shown.Of(value, unit, 0, MaxUnit));

    private int MaxUnit => _Unit._UnitProperties.Length;

    /// <summary>
    /// Decimals shown of a magnitude under 1000 in its unit: three significant digits; in the base unit no more than
    /// <paramref name="decimals"/> (a fraction under 1 shows all of them).
    /// </summary>
    public static int Places(double magnitude, int unit, int decimals)
    {
        var significant = magnitude < 10d ? 2 : magnitude < 100d ? 1 : 0;
        if (unit > 0) return significant;
        var allowed = Math.Clamp(decimals, 0, 6);
        return magnitude < 1d ? allowed : Math.Min(allowed, significant);
    }

    /// <summary>Appends (value, unit) in the shown form to any builder: for texts that keep their own buffer.</summary>
    public static StringBuilder AppendAmount(StringBuilder builder, double value, int unit, Unit? units, int decimals = 0)
    {
        var shown = Shown.Of(value, unit, decimals, units?._UnitProperties.Length ?? 0);
        if (shown.IsZero) return builder.Append('0');
        if (shown.Negative) builder.Append('-');
        NumberText.AppendFixed(builder, shown.Digits, shown.Places);
        if (shown.Unit > 0 && units is { _UnitProperties.IsEmpty: false }) builder.Append(units.GetExtensionWithIndex(shown.Unit - 1));
        return builder;
    }

    /// <inheritdoc cref="AppendAmount(StringBuilder, double, int, Unit?, int)"/>
    public StringBuilder AppendAmount(StringBuilder builder, double value, int unit, int decimals = 0) =>
        AppendAmount(builder, value, unit, _Unit, decimals);

    private StringBuilder Write(StringBuilder builder, Shown shown)
    {
        if (shown.IsZero) return builder.Append('0');
        if (shown.Negative) builder.Append('-');
        NumberText.AppendFixed(builder, shown.Digits, shown.Places);
        return AppendSuffix(builder, shown.Unit);
    }


    /// <summary>
    /// An amount as it is shown: under a thousand of the base unit with up to the given decimals, otherwise three
    /// significant digits in the largest unit that keeps the number at least 1 ("$7.87M", not "$7866K").
    /// </summary>
    private readonly record struct Shown(bool Negative, ulong Digits, int Places, int Unit)
    {
        public bool IsZero => Digits == 0;

        public static Shown Of(double value, int unit, int decimals, int maxUnit)
        {
            if (value == 0d || !double.IsFinite(value)) return default;
            var negative = value < 0d;
            var m = Math.Abs(value);
            var u = unit;
            while (m >= 1000d && u < maxUnit)
            {
                m /= 1000d;
                u++;
            }
            while (m < 1d && u > 0)
            {
                m *= 1000d;
                u--;
            }
            var places = CurrencyText.Places(m, u, decimals);
            var digits = NumberText.Scaled(m, places);
            // 999.6 rounds to 1000: that is 1 of the next unit.
            if (digits >= Pow10(places + 3) && u < maxUnit)
            {
                u++;
                places = 2;
                digits = NumberText.Scaled(m / 1000d, places);
            }
            while (places > 0 && digits % 10 == 0)
            {
                digits /= 10;
                places--;
            }
            return digits == 0 ? default : new Shown(negative, digits, places, u);
        }

        private static ulong Pow10(int n)
        {
            ulong p = 1;
            for (var i = 0; i < n; i++) p *= 10;
            return p;
        }
    }
}
