using System.Text;

namespace MergeBastion;

/// <summary>
/// Fills a language text's "{0}" and "{1}" into a builder, for texts written in play (a wave change), where
/// <see cref="string.Format(string, object)"/> would build a string and box the number. Other braces stay as they are.
/// </summary>
public static class TextTemplate
{
    public static StringBuilder Write(StringBuilder into, string template, long arg0) =>
        Write(into, template, arg0, null);

    public static StringBuilder Write(StringBuilder into, string template, long arg0, StringBuilder? arg1)
    {
        ArgumentNullException.ThrowIfNull(into);
        ArgumentNullException.ThrowIfNull(template);
        into.Clear();
        for (var i = 0; i < template.Length; i++)
        {
            if (template[i] == '{' && i + 2 < template.Length && template[i + 2] == '}')
            {
                if (template[i + 1] == '0')
                {
                    NumberText.AppendInteger(into, arg0);
                    i += 2;
                    continue;
                }
                if (template[i + 1] == '1' && arg1 != null)
                {
                    into.Append(arg1);
                    i += 2;
                    continue;
                }
            }
            into.Append(template[i]);
        }
        return into;
    }
}
