/*
 * Holds the desktop's own texts as static string fields, together with the table that fills them.
 * DesktopTextFields pairs each field's name, used as the lookup key, with a setter for that same
 * field. LoadLanguage works through pairs of this shape on every load: it asks the
 * LocalizationManager for the text of a key, hands the result to the setter, and raises
 * LanguageLoaded once the texts are in place. Views then read the fields directly, so a view that
 * has copied a text must read it again after that event to follow a change of language.
 */
namespace MergeBastion;

// The texts of the desktop's own additions: tooltips, key names and the statistics screen.
public sealed partial class ApplicationLanguage
{
    /// <summary>
    /// The field's name is also its key in the language data, spelling, case and underscores
    /// included, so this one is looked up as "Text_tip_key". Renaming a field changes the key that
    /// is asked for, and the entry in each language's table has to be renamed with it. The fields
    /// are static, so there is one set of texts for the whole program, not one per
    /// ApplicationLanguage instance.
    /// </summary>
    public static string Text_tip_key = "";
    public static string Text_tip_keys_buy = "";
    public static string Text_tip_keys_lower = "";
    public static string Text_tip_keys_higher = "";
    public static string Text_tip_key_escape = "";
    public static string Text_tip_locked = "";
    public static string Text_tip_unavailable = "";
    public static string Text_tip_shop = "";
    public static string Text_tip_upgrades = "";
    public static string Text_tip_buy = "";
    public static string Text_tip_lower = "";
    public static string Text_tip_higher = "";
    public static string Text_tip_lowest = "";
    public static string Text_tip_highest = "";
    public static string Text_tip_better_buy = "";
    public static string Text_tip_free_box_saved = "";
    /// <summary>
    /// A value assigned here from elsewhere lasts only until the next load, because the setter
    /// overwrites the field without looking at what it held.
    /// </summary>
    public static string Text_tip_cell_kept = "";
    public static string Text_tip_lost_row = "";
    public static string Text_tip_lost_buy = "";
    public static string Text_tip_missions = "";
    public static string Text_tip_wheel = "";
    public static string Text_tip_settings = "";
    public static string Text_tip_speed_up = "";
    public static string Text_tip_more_cash = "";
    public static string Text_tip_boosts = "";
    public static string Text_tip_free_diamonds = "";
    public static string Text_tip_diamonds = "";
    public static string Text_tip_coca = "";
    public static string Text_tip_close = "";
    public static string Text_tip_buy_unit = "";
    public static string Text_tip_tab_units = "";
    public static string Text_tip_tab_other = "";
    public static string Text_tip_statistics = "";
    public static string Text_tip_item_earning = "";
    public static string Text_tip_video = "";
    /// <summary>
    /// The prefix carries no meaning for the loader: label, description, tip and stat names all go
    /// through the same kind of row. It still belongs to the key and cannot be dropped or swapped
    /// on its own.
    /// </summary>
    public static string Text_label_background = "";
    public static string Text_description_background_save_power = "";
    public static string Text_description_background_keep_drawing = "";
    public static string Text_label_desk_mode = "";
    /// <summary>
    /// These are single texts with one row each, unlike the numbered families such as
    /// Text_tips_game, whose keys FamilyKeys builds from a pattern with 1 to count and whose texts
    /// land in an array. A further statistic therefore needs its own field and its own row.
    /// </summary>
    public static string Text_stat_time_played = "";
    public static string Text_stat_merges = "";
    public static string Text_stat_boxes_opened = "";
    public static string Text_stat_items_bought = "";
    public static string Text_stat_highest_level = "";
    public static string Text_stat_reached = "";
    public static string Text_stat_waves_won = "";
    public static string Text_stat_waves_lost = "";
    public static string Text_stat_bosses = "";
    public static string Text_stat_coins_earned = "";
    public static string Text_stat_best_profit = "";
    public static string Text_stat_offline_revenue = "";
    public static string Text_stat_not_yet = "";
    /// <summary>
    /// The setter stores the text exactly as the lookup returned it. Any figures a view wants to
    /// show with it have to be put in by the view, on a copy, so that the field keeps the loaded
    /// wording.
    /// </summary>
    public static string Text_stat_hours_minutes = "";
    public static string Text_stat_minutes_seconds = "";

    /// <summary>
    /// Builds a new array on each call, one row per field above. In a row, nameof gives the key at
    /// compile time, so a renamed or deleted field cannot leave a stale name behind unnoticed. For
    /// example, the row of Text_tip_shop yields the key "Text_tip_shop", and its setter puts the
    /// text found for it into Text_tip_shop. The two halves of a row must name the same field: the
    /// compiler accepts a mismatch, which would put one text in another's place. The order of rows
    /// is free, since each writes a different field. A new field needs a row here, or this table
    /// leaves it at its initial value. The lambdas are static and capture nothing.
    /// </summary>
    private static (string Key, Action<string> Set)[] DesktopTextFields() =>
    [
        (nameof(Text_tip_key), static text => Text_tip_key = text),
        (nameof(Text_label_background), static text => Text_label_background = text),
        (nameof(Text_description_background_save_power), static text => Text_description_background_save_power = text),
        (nameof(Text_description_background_keep_drawing), static text => Text_description_background_keep_drawing = text),
        (nameof(Text_label_desk_mode), static text => Text_label_desk_mode = text),
        (nameof(Text_tip_keys_buy), static text => Text_tip_keys_buy = text),
        (nameof(Text_tip_keys_lower), static text => Text_tip_keys_lower = text),
        (nameof(Text_tip_keys_higher), static text => Text_tip_keys_higher = text),
        (nameof(Text_tip_key_escape), static text => Text_tip_key_escape = text),
        (nameof(Text_tip_locked), static text => Text_tip_locked = text),
        (nameof(Text_tip_unavailable), static text => Text_tip_unavailable = text),
        (nameof(Text_tip_shop), static text => Text_tip_shop = text),
        (nameof(Text_tip_upgrades), static text => Text_tip_upgrades = text),
        (nameof(Text_tip_buy), static text => Text_tip_buy = text),
        (nameof(Text_tip_lower), static text => Text_tip_lower = text),
        (nameof(Text_tip_higher), static text => Text_tip_higher = text),
        (nameof(Text_tip_lowest), static text => Text_tip_lowest = text),
        (nameof(Text_tip_highest), static text => Text_tip_highest = text),
        (nameof(Text_tip_better_buy), static text => Text_tip_better_buy = text),
        (nameof(Text_tip_free_box_saved), static text => Text_tip_free_box_saved = text),
        (nameof(Text_tip_cell_kept), static text => Text_tip_cell_kept = text),
        (nameof(Text_tip_lost_row), static text => Text_tip_lost_row = text),
        (nameof(Text_tip_lost_buy), static text => Text_tip_lost_buy = text),
        (nameof(Text_tip_missions), static text => Text_tip_missions = text),
        (nameof(Text_tip_wheel), static text => Text_tip_wheel = text),
        (nameof(Text_tip_settings), static text => Text_tip_settings = text),
        (nameof(Text_tip_speed_up), static text => Text_tip_speed_up = text),
        (nameof(Text_tip_more_cash), static text => Text_tip_more_cash = text),
        (nameof(Text_tip_boosts), static text => Text_tip_boosts = text),
        (nameof(Text_tip_free_diamonds), static text => Text_tip_free_diamonds = text),
        (nameof(Text_tip_diamonds), static text => Text_tip_diamonds = text),
        (nameof(Text_tip_coca), static text => Text_tip_coca = text),
        (nameof(Text_tip_close), static text => Text_tip_close = text),
        (nameof(Text_tip_buy_unit), static text => Text_tip_buy_unit = text),
        (nameof(Text_tip_tab_units), static text => Text_tip_tab_units = text),
        (nameof(Text_tip_tab_other), static text => Text_tip_tab_other = text),
        (nameof(Text_tip_statistics), static text => Text_tip_statistics = text),
        (nameof(Text_tip_item_earning), static text => Text_tip_item_earning = text),
        (nameof(Text_tip_video), static text => Text_tip_video = text),
        (nameof(Text_stat_time_played), static text => Text_stat_time_played = text),
        (nameof(Text_stat_merges), static text => Text_stat_merges = text),
        (nameof(Text_stat_boxes_opened), static text => Text_stat_boxes_opened = text),
        (nameof(Text_stat_items_bought), static text => Text_stat_items_bought = text),
        (nameof(Text_stat_highest_level), static text => Text_stat_highest_level = text),
        (nameof(Text_stat_reached), static text => Text_stat_reached = text),
        (nameof(Text_stat_waves_won), static text => Text_stat_waves_won = text),
        (nameof(Text_stat_waves_lost), static text => Text_stat_waves_lost = text),
        (nameof(Text_stat_bosses), static text => Text_stat_bosses = text),
        (nameof(Text_stat_coins_earned), static text => Text_stat_coins_earned = text),
        (nameof(Text_stat_best_profit), static text => Text_stat_best_profit = text),
        (nameof(Text_stat_offline_revenue), static text => Text_stat_offline_revenue = text),
        (nameof(Text_stat_not_yet), static text => Text_stat_not_yet = text),
        (nameof(Text_stat_hours_minutes), static text => Text_stat_hours_minutes = text),
        (nameof(Text_stat_minutes_seconds), static text => Text_stat_minutes_seconds = text),
    ];
}
