/*
 * Builds the settings dialog under one root and connects SettingManager, UISettingManager and the
 * widgets. Build lays out the frame with a provisional height, lets BuildRows stack the rows, and
 * then resizes and centres the panel from the height that comes back. The row helpers share a
 * cursor convention: each takes the y of its top edge and returns the y where the next row starts.
 * Widgets that change later are stored in the UI component, whose methods handle the clicks, and
 * the screen starts hidden.
 */
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// The settings panel: a dimmed backdrop and a framed panel whose rows run down from the title: the switches,
/// the language, rate and console, the social pages and the version. The panel grows with its rows, so a later row
/// is one more call in <see cref="BuildRows"/>.
/// </summary>
internal static class HudSettings
{
    public const float Width = 900f;
    /// <summary>
    /// Distance between the tops of two rows. A row is 112 high, so 16 px stay free between
    /// neighbours.
    /// </summary>
    public const float RowPitch = 128f;
    /// <summary>
    /// Where the first row starts: 30 px below the header, which ends at 120.
    /// </summary>
    private const float Top = 150f;

    public static void Build(HudWidgets w, GameObject root, LanguageIcon flags, UILanguageManager? languages)
    {
        var manager = root.AddComponent<SettingManager>();
        var ui = root.AddComponent<UISettingManager>();
        manager._UiSettingManager = ui;
        ui._LanguageIcon = flags;
        ui._LanguagePanel = languages;

        var canvas = w.Canvas("SettingsCanvas", root.Transform, HudScene.DialogOrder);
        var middle = w.Layer("Middle", canvas, 0.5f);
        var screen = w.Fill("SettingsScreen", middle);
        w.Dim("Dim", screen.Transform);
        // The height of 100 is only provisional, here and for the frame, because the rows have not
        // been counted yet; both are placed again after BuildRows.
        var body = w.Node("Body", screen.Transform, 90, 0, Width, 100);
        manager.panel_settings = screen;
        ui._TransformSettingHud = screen;
        // The body alone is listed for scaling, which leaves the dim layer at full size.
        manager.scalers = [body.Transform];

        // The frame starts 60 px below the body's top, so the 120 px header sits half above its
        // edge.
        var frame = w.Sliced("Frame", body.Transform, "panel", 0, 60, Width, 100);
        var header = w.Image("Header", body.Transform, "panel_header", 150, 0, 600, 120);
        w.Text("Title", header.Transform, 50, 14, 500, 84, 50, outline: 4f).Label(static () => ApplicationLanguage.Text_label_settings);
        w.Button(w.Image("Close", body.Transform, "close", Width - 100, 20, 110, 110), ui.CloseHud);

        // The console goes under the root and not under the settings screen, so it has its own
        // canvas and is not switched off with that screen.
        HudSettingsLog.Build(w, root.Transform, UIGameManager.Instance);
        var height = BuildRows(w, body.Transform, ui);
        // Centre the panel on the reference screen now that its height is known.
        HudWidgets.Place(body.GetComponent<UIRect>()!, 90, (1920 - height) / 2f, Width, height);
        // The frame loses the 60 px it is shifted down, so its lower edge meets the body's. With a
        // height of 1600 the body starts at y = 160 and the frame is 1540 high.
        HudWidgets.Place(frame.GameObject.GetComponent<UIRect>()!, 0, 60, Width, height - 60);
        screen.SetActive(false);
    }

    // Each row takes the cursor and returns it moved down; the panel's height comes out.
    private static float BuildRows(HudWidgets w, Transform body, UISettingManager ui)
    {
        // Six switches and the language row move the cursor from 150 to 150 + 7 * 128 = 1046, and
        // the first button pair takes it to 1186. Everything below follows from the returned
        // values, so inserting a row needs no other coordinate changed.
        var y = Top;
        y = Switch(w, body, y, "Sound", "icon_sound", static () => ApplicationLanguage.Text_label_sound, ui._SwitchSound, ui.SetSound);
        y = Switch(w, body, y, "Music", "icon_music", static () => ApplicationLanguage.Text_label_music, ui._SwitchMusic, ui.SetMusic);
        y = Switch(w, body, y, "Battery", "icon_battery", static () => ApplicationLanguage.Text_label_battery_saver,
            ui._SwitchBatterySaver, ui.InteractSaveBattery);
        // The row's top is saved before Switch moves the cursor on, because the caption below
        // belongs inside this row.
        var background = y;
        y = Switch(w, body, y, "Background", "icon_offline", static () => ApplicationLanguage.Text_label_background,
            ui._SwitchBackgroundPower, ui.InteractBackgroundPower);
        // The caption sits at 74 to 114 within the row, under the switch's label, and ends before
        // the next row starts at 128.
        ui.label_background_mode = w.Text("BackgroundMode", body, 160, background + 74, 480, 40, 26,
            TextAlignment.MiddleLeft, HudPalette.Muted);
        y = Switch(w, body, y, "Desk", "icon_coins", static () => ApplicationLanguage.Text_label_desk_mode, ui._SwitchDesk, ui.InteractDesk);
        var notifications = y;
        y = Switch(w, body, y, "Notifications", "icon_notification", static () => ApplicationLanguage.Text_label_notification,
            ui._SwitchNotification, ui.InteractNotification);
        ui.label_notification_unavailable = w.Text("Unavailable", body, 160, notifications + 74, 480, 40, 26,
            TextAlignment.MiddleLeft, HudPalette.Red).Label(static () => ApplicationLanguage.Text_description_notification_unavailable);
        y = LanguageRow(w, body, y, ui);
        // Only the rate button is kept, since it gets a page tip further down; the console button
        // needs no later access and is discarded.
        y = ButtonPair(w, body, y,
            ("Rate", "button_orange", static () => ApplicationLanguage.Text_label_rate_me, ui.InteractRateUs),
            ("Console", "button_grey", static () => ApplicationLanguage.Text_label_console, ui.InteractConsole), out ui.button_rate, out _);
        y = HudStatistics.SettingsButton(w, body, y, Width);
        y += 10;
        w.Text("Follow", body, 40, y, Width - 80, 60, 34, color: HudPalette.Ink).Label(static () => ApplicationLanguage.Text_description_follow_and_talk_us);
        // The 70 covers the 60 px heading drawn at y and a 10 px gap; the heading itself does not
        // move the cursor.
        y = ButtonPair(w, body, y + 70,
            ("News", "button_blue", static () => ApplicationLanguage.Text_label_social_news, ui.OpenTwitterFanpage),
            ("Community", "button_blue", static () => ApplicationLanguage.Text_label_social_community, ui.OpenCommunityPage),
            out ui.button_news, out ui.button_community);
        // The tips come after both ButtonPair calls because those calls fill the button fields
        // through their out parameters.
        PageTip(ui.button_rate, AppPage.Store);
        PageTip(ui.button_news, AppPage.News);
        PageTip(ui.button_community, AppPage.Community);
        ui.label_version = w.Text("Version", body, 40, y, Width - 80, 50, 28, color: HudPalette.Muted);
        // The version line is 50 px high, so the panel ends 40 px below it.
        return y + 90;
    }

    /// <summary>
    /// Builds one on/off row. The caller's SettingSwitch already exists and is filled in here with
    /// its track, knob, sprites and button, so it must not be null; onClick is the UI method that
    /// changes the setting.
    /// </summary>
    private static float Switch(HudWidgets w, Transform body, float y, string name, string icon, Func<string> label,
        SettingSwitch knob, Action onClick)
    {
        var row = w.Node(name, body, 0, y, Width, 112).Transform;
        w.Image("Icon", row, icon, 46, 11, 90, 90, preserveAspect: true);
        w.Text("Label", row, 160, 6, 480, 76, 40, TextAlignment.MiddleLeft, HudPalette.Ink).Label(label);
        var track = w.Sliced("Track", row, "bar_back", 664, 26, 190, 60);
        // The knob is laid out at the track's centre: (190 - 84) / 2 = 53 across and (60 - 84) / 2
        // = -12 down, so it stands 12 px proud above and below. The green sprite is likewise just
        // the initial face.
        var image = w.Image("Knob", track.Transform, "button_green", 53, -12, 84, 84);
        knob.track = track.GameObject.GetComponent<UIRect>();
        knob.knob = image.Transform;
        knob.image = image;
        knob.sprite_active = w.Sprite("button_green");
        knob.sprite_deactive = w.Sprite("button_grey");
        // The whole track is the switch, a larger target than the knob.
        knob.button = w.Button(track, onClick);
        // The press lands on the track, but the knob is named as the button's target graphic.
        knob.button.TargetGraphic = image;
        return y + RowPitch;
    }

    /// <summary>
    /// Has the same frame and pitch as a switch row, but with a flag button in place of the track.
    /// The flag has no sprite yet; it is stored in the UI component, which also holds the flag set.
    /// </summary>
    private static float LanguageRow(HudWidgets w, Transform body, float y, UISettingManager ui)
    {
        var row = w.Node("Language", body, 0, y, Width, 112).Transform;
        w.Image("Icon", row, "icon_language", 46, 11, 90, 90, preserveAspect: true);
        w.Text("Label", row, 160, 6, 480, 100, 40, TextAlignment.MiddleLeft, HudPalette.Ink).Label(static () => ApplicationLanguage.Text_label_language);
        var button = w.Sliced("Choose", row, "button_blue", 664, 4, 190, 108);
        ui._IconLanguage = w.Image("Flag", button.Transform, null, 35, 14, 120, 84, preserveAspect: true);
        w.Button(button, ui.OpenLanguage);
        return y + RowPitch;
    }

    /// <summary>
    /// Places two 390 px buttons side by side, at 40 and 470, which leaves 40 px at both edges and
    /// between them in the 900 px panel. Both are handed back for callers that attach something to
    /// them later.
    /// </summary>
    private static float ButtonPair(HudWidgets w, Transform body, float y,
        (string Name, string Sprite, Func<string> Label, Action OnClick) left,
        (string Name, string Sprite, Func<string> Label, Action OnClick) right, out UIButton leftButton, out UIButton rightButton)
    {
        var buttons = new UIButton[2];
        // The index travels with each entry so that the left button lands in slot 0 and the right
        // one in slot 1.
        foreach (var (b, x, i) in new[] { (left, 40f, 0), (right, 470f, 1) })
        {
            var button = w.Sliced(b.Name, body, b.Sprite, x, y, 390, 110);
            w.Text("Label", button.Transform, 16, 10, 358, 90, 38, outline: 3f).Label(b.Label);
            buttons[i] = w.Button(button, b.OnClick);
        }
        leftButton = buttons[0];
        rightButton = buttons[1];
        return y + 140;
    }

    // A button to a page this build has no address for is greyed and its tip says so.
    private static void PageTip(UIButton? button, AppPage page)
    {
        // The reason is passed as a function, so it is worked out when the tip asks for it and not
        // while the panel is being built. A null button gets no tip.
        if (button != null) HudTipCatalog.Attach(button.GameObject, static () => "", reason: () => AppLinks.MissingReason(page));
    }
}
