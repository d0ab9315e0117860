/*
 * Checks how the HUD's buttons reach their features through HudLinks, where a feature is
 * registered with the dialog it opens. Tests swap in a SampleDialog that writes its openings and
 * closings to a list, click the button and compare the list or the drawn text. HudGame resets the
 * links when it is built and again when disposed, so a test registers its dialogs after building
 * the game. The player level passed to HudGame decides whether a gated button opens its dialog or
 * only names the level it needs.
 */
using MergeBastion.Tests.App;

namespace MergeBastion.Tests.Hud;

/// <summary>The feature buttons: silent while their feature is missing, level-gated where the game says so.</summary>
public sealed class FeatureButtonTests
{
    [Fact]
    public void A_button_whose_feature_is_missing_only_plays_its_sound()
    {
        using var game = new HudGame(playerLevel: 1);
        // Registering null leaves the button without a feature. Recording starts only after that,
        // just before the click, so the sounds of starting the game don't satisfy the check.
        HudLinks.Register(HudFeature.SpeedUp, null);
        game.Host.Audio.StartRecording();

        game.Click(game.Hud.transform_speed_up_button!);
        game.Host.Step();

        Assert.False(game.App.IsDialogEnable);
        Assert.False(game.Messages._IsEnableMessage);
        Assert.NotEmpty(game.Host.Audio.Plays());
    }

    [Theory]
    [InlineData(HudFeature.SpeedUp, "SpeedUp")]
    [InlineData(HudFeature.MoreCash, "MoreCash")]
    [InlineData(HudFeature.LuckyWheel, "LuckyWheel")]
    [InlineData(HudFeature.Missions, "Missions")]
    [InlineData(HudFeature.Boosts, "Boosts")]
    [InlineData(HudFeature.DiamondShop, "FreeDiamonds")]
    [InlineData(HudFeature.Settings, "Settings")]
    [InlineData(HudFeature.CocaExchange, "CocaHub")]
    public void A_registered_feature_opens_from_its_button(HudFeature feature, string button)
    {
        // Level 5 is above the gates of 2 and 3 tested below, so gated and ungated buttons alike
        // must open here.
        using var game = new HudGame(playerLevel: 5);
        var calls = new List<string>();
        HudLinks.Register(feature, new SampleDialog(feature.ToString(), calls));

        game.Click(HudGame.Find(game.Hud.Transform, button));

        Assert.Equal([feature + " opened"], calls);
    }

    [Theory]
    [InlineData(HudFeature.Missions, "Missions", 3)]
    [InlineData(HudFeature.Boosts, "Boosts", 3)]
    [InlineData(HudFeature.LuckyWheel, "LuckyWheel", 2)]
    public void A_feature_below_its_level_stays_shut_and_names_the_level(HudFeature feature, string button, int level)
    {
        using var game = new HudGame(playerLevel: 1);
        var calls = new List<string>();
        HudLinks.Register(feature, new SampleDialog(feature.ToString(), calls));

        game.Click(HudGame.Find(game.Hud.Transform, button));
        // Drew looks at the last drawn frame, so one more step gives the message a frame to appear
        // in.
        game.Host.Step();

        Assert.Empty(calls);
        Assert.True(game.Drew(ApplicationLanguage.Text_description_require_level.Replace("{0}", level.ToString())));
    }

    [Fact]
    public void The_not_enough_alerts_of_the_dialog_kind_open_the_shops_of_the_HUD()
    {
        using var game = new HudGame(playerLevel: 5);
        var calls = new List<string>();
        HudLinks.Register(HudFeature.DiamondShop, new SampleDialog("diamonds", calls));
        HudLinks.Register(HudFeature.Boosts, new SampleDialog("boosts", calls));

        game.App.AlertNotEnoughCurrency(CurrencyEnums.CurrencyId.Diamonds, ApplicationManager.AlertMode.Dialog);
        game.App.AlertNotEnoughCurrency(CurrencyEnums.CurrencyId.Cash, ApplicationManager.AlertMode.Dialog);

        // The order matters: the second dialog opens before the first is closed, so two alerts in
        // a row leave only the boosts dialog open.
        Assert.Equal(["diamonds opened", "boosts opened", "diamonds closed"], calls);
    }

    [Theory]
    [InlineData("LuckyWheel", 2)]
    [InlineData("Missions", 3)]
    [InlineData("Boosts", 3)]
    public void A_button_below_its_level_is_greyed_with_a_lock_and_says_the_level_when_pressed(string button, int level)
    {
        using var game = new HudGame(playerLevel: 1);
        var face = HudGame.Find(game.Hud.Transform, button);
        var padlock = HudGame.Find(face, "Lock").GameObject;
        game.Host.Step();
        Assert.True(padlock.ActiveInHierarchy);
        // The grey is a tint on the button's own image, while the padlock is a separate child
        // object; both are checked here and again after unlocking.
        Assert.Equal(LevelLock.LockedTint, face.GameObject.GetComponent<Bastion.Engine.UI.UIImage>()!.Color);

        game.Click(face);
        game.Host.RunSeconds(0.3);
        Assert.True(game.Drew(ApplicationLanguage.Text_description_require_level.Replace("{0}", level.ToString())));
        Assert.False(game.App.IsDialogEnable);

        game.Host.RunSeconds(3);
        // The test sets the level without posting a refresh event, and one step must be enough for
        // the lock to go. The level equals the gate exactly, so the gate is inclusive: Missions
        // opens at 3, not at 4.
        PlayerData.Level = level;
        game.Host.Step();
        Assert.False(padlock.ActiveInHierarchy);
        // A tint of all ones leaves the picture's own colours unchanged.
        Assert.Equal(System.Numerics.Vector4.One, face.GameObject.GetComponent<Bastion.Engine.UI.UIImage>()!.Color);
    }
}
