namespace MergeBastion;

/// <summary>A unit's figures in the shop, each named the same way: "Earning: $1.12/sec", "Damage: 2 per hit".</summary>
public static class StatLine
{
    public static string Earning(string amount) => Line(ApplicationLanguage.Text_label_earning,
        ApplicationLanguage.Text_description_earning_each_sec.Replace("{0}", amount, StringComparison.Ordinal));

    public static string Damage(string amount) => Line(ApplicationLanguage.Text_label_damage,
        ApplicationLanguage.Text_description_damage_each_hit.Replace("{0}", amount, StringComparison.Ordinal));

    private static string Line(string name, string value) =>
        ApplicationLanguage.Text_stat_line.Replace("{0}", name, StringComparison.Ordinal).Replace("{1}", value, StringComparison.Ordinal);
}
