/*
 * Plays the first-launch lesson through simulated input and checks what it leaves in the player's
 * data, the HUD and combat. FirstLaunchPlayer follows the hand step by step, and a test steps in
 * either from its onStep callback or by stopping at a chosen step, which is then still waiting to
 * be done. Most tests next disturb the lesson with a key press, a full board, a panel or a
 * restart, and several then let it play to its end. PlayerData and the manager instances are
 * reached statically, so the restart test disposes its first game before it builds the second on
 * the same store.
 */
using System.Numerics;
using Bastion.Engine.Preferences;
using MergeBastion.Content;
using MergeBastion.Tests.Data;
using static MergeBastion.TutorialEnums;

namespace MergeBastion.Tests.Tutorial;

public sealed class FirstLaunchTests
{
    /// <summary>
    /// The player records a step only when it differs from the one seen just before, so the two
    /// BuyBox entries in a row mean that the lesson passed through Waiting or None between the
    /// purchases.
    /// </summary>
    private static readonly TutorialStep[] WholeLesson =
    [
        TutorialStep.Message, TutorialStep.BuyBox, TutorialStep.BuyBox, TutorialStep.Merge, TutorialStep.Message,
        TutorialStep.OpenSpeedUp, TutorialStep.BuySpeedUp, TutorialStep.CloseSpeedUp, TutorialStep.BuyBox,
    ];

    [Fact]
    public void A_new_player_is_taught_every_step_in_order_then_combat_starts_and_the_first_wave_is_won()
    {
        using var game = new TutorialGame();
        // A build with its store page, as released: the rate prompt comes at level 5 and holds the screen until answered.
        RemoteManager.Instance!.values = RemoteValues.Default with { StorePage = "https://store.test/mb" };
        Assert.Equal(1000d, PlayerData.Coins);
        Assert.False(game.Enemies.IsReady);

        // The callback runs once as each step begins and before the player acts on it, so these
        // checks see the step still open.
        game.Player.PlayLesson(onStep: step =>
        {
            // Combat waits for the lesson.
            Assert.Equal(0, game.Enemies.current_number_enemy_instance_in_a_wave);
            // Asking for the running lesson again changes nothing (a second welcome would show in the steps).
            game.Lesson.ExecuteTutorial(TutorialId.HowToPlayGame);
            if (step != TutorialStep.Message) return;
            // Every message is on screen at full size, the second one too.
            Assert.Equal(Vector3.One, game.Lesson._TransformBoardMessage!.LocalScale);
            // FindText gives the index of a drawn text, so a negative value fails here before
            // ScreenBounds is asked for a width.
            var index = game.Host.Renderer.FindText(game.Lesson._TextMessageDisplay!.Text);
            Assert.True(index >= 0 && game.Host.Renderer.ScreenBounds(index).Width > 0);
        });

        Assert.Equal(WholeLesson, game.Player.Steps);
        Assert.Equal([ApplicationLanguage.Text_description_racing, ApplicationLanguage.Text_description_tutorial_speed_up],
            game.Player.Messages);
        // One purchase for each of the three BuyBox steps in WholeLesson.
        Assert.Equal(3, PlayerData.GetNumberBuyItemProfitCoefficient(1));
        // The Merge step joined two boxes' units into one of level 2.
        Assert.Contains(game.Board.UsableCells(), cell => game.Board.LevelAt(cell.X, cell.Y) == 2);
        Assert.True(SpeedUpManager.Instance!.IsEnableSpeedUp());
        Assert.Equal(0, PlayerData.Diamonds);
        Assert.Equal(1, game.Board.Store.GetInt(PlayerKeys.Indexed(PlayerKeys.Tutorial, (int)TutorialId.HowToPlayGame), 0));
        Assert.True(game.Hud._IsInteractReady);
        Assert.False(game.Lesson.IsHudLocked);
        Assert.Equal(TutorialStep.None, game.Lesson.CurrentStep);
        Assert.True(game.Enemies.IsReady);

        // PlayOn answers false when its time runs out. Five seconds are enough only if combat
        // starts promptly after the lesson, while the win gets 400 because the player has to buy
        // and merge on the way.
        Assert.True(game.Player.PlayOn(() => game.Enemies.current_number_enemy_instance_in_a_wave > 0, 5));
        Assert.True(game.Player.PlayOn(() => PlayerData.LevelRound >= 2, 400), "wave 1 not won");
    }

    [Fact]
    public void Escape_opens_no_game_menu_over_the_lesson_even_where_the_HUD_is_free()
    {
        using var game = new TutorialGame();
        game.Player.PlayLesson(stopAt: static step => step == TutorialStep.OpenSpeedUp);
        // With the HUD free at this step, the lock cannot be what keeps the menu closed below.
        Assert.False(game.Lesson.IsHudLocked);

        game.Host.PressKey(Bastion.Engine.Input.Key.Escape);

        Assert.False(GameMenuManager.Instance!.IsOpen);
        Assert.Equal(TutorialStep.OpenSpeedUp, game.Lesson.CurrentStep);
    }

    [Fact]
    public void An_interrupted_lesson_starts_again_after_a_restart_and_pays_for_a_box_whose_price_grew()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerKeys.Level, 1);
        using (var first = new TutorialGame(store))
        {
            // Stopping at Merge leaves two boxes bought and the lesson not saved as completed,
            // which is why the next game begins it again.
            first.Player.PlayLesson(stopAt: static step => step == TutorialStep.Merge);
            Assert.Equal(2, PlayerData.GetNumberBuyItemProfitCoefficient(1));
            // Spent meanwhile, and the box's price grew far above the lesson's coins.
            PlayerData.SaveItemProfitCoefficient(1, 40);
            // Saved with no coins, the second game can finish the lesson only if the lesson itself
            // covers the price of a box at count 40.
            PlayerData.Coins = 0d;
            PlayerData.SaveCoins();
        }

        using var again = new TutorialGame(store);
        Assert.False(PlayerData.IsTutorialCompleted(TutorialId.HowToPlayGame));
        again.Player.PlayLesson();

        // The restart goes back to the welcome message and does not resume at Merge, although two
        // boxes had been bought.
        Assert.Equal(TutorialStep.Message, again.Player.Steps[0]);
        Assert.Equal(TutorialStep.BuyBox, again.Player.Steps[1]);
        // The count passes 40 only if a box was really bought, so a lesson that merely skipped the
        // purchase would fail here.
        Assert.True(PlayerData.GetNumberBuyItemProfitCoefficient(1) > 40);
        Assert.True(PlayerData.IsTutorialCompleted(TutorialId.HowToPlayGame));
        Assert.True(again.Enemies.IsReady);
    }

    [Fact]
    public void During_a_locked_box_step_the_hud_and_a_tap_on_an_item_do_nothing_but_the_buy_box_buys()
    {
        using var game = new TutorialGame();
        game.Player.PlayLesson(stopAt: static step => step == TutorialStep.BuyBox);
        // PlayLesson returns with the first box still unbought. Act buys it, and the next call
        // runs on to the second BuyBox step, where the HUD is locked.
        game.Player.Act(TutorialStep.BuyBox);
        game.Player.PlayLesson(stopAt: static step => step == TutorialStep.BuyBox);
        Assert.True(game.Lesson.IsHudLocked);

        game.Host.TapWorld(game.Hud.GetPositionSpeedUpButton());
        game.Host.RunSeconds(0.5);
        Assert.False(SpeedUpManager.IsEnabled);
        // Opening the boxes puts a plain unit on the board, so the tap below lands on an item and
        // not on a closed box.
        game.Board.Board.ForceUnlockAllBoxes();
        game.Host.RunSeconds(0.3);
        game.Host.TapWorld(game.Board.Board.GetPositionFreeItemNode());
        game.Host.RunSeconds(0.5);
        Assert.Equal(TutorialStep.BuyBox, game.Lesson.CurrentStep);

        game.Player.Act(TutorialStep.BuyBox);
        game.Host.RunSeconds(0.5);
        // Exactly the two boxes bought through Act are counted, so neither the HUD tap nor the
        // item tap bought anything.
        Assert.Equal(2, PlayerData.GetNumberBuyItemProfitCoefficient(1));
        Assert.NotEqual(TutorialStep.BuyBox, game.Lesson.CurrentStep);
        Assert.False(game.Lesson.IsHudLocked);
    }

    /// <summary>
    /// Starting with 0 or 1 diamonds the lesson adds three, giving 3 and 4 at the panel, while 5
    /// already cover the price and stay 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(5, 5)]
    public void The_speed_up_lesson_tops_the_diamonds_up_only_when_they_do_not_pay_for_it(int diamonds, int atThePanel)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerKeys.Level, 1);
        store.SetInt(PlayerKeys.Diamonds, diamonds);
        using var game = new TutorialGame(store);
        game.Player.PlayLesson(stopAt: static step => step == TutorialStep.BuySpeedUp);
        Assert.Equal(atThePanel, PlayerData.Diamonds);
        game.Player.PlayLesson();
        // Buying the speed-up takes its normal price, so whatever was left over stays with the
        // player.
        Assert.Equal(atThePanel - GameConfig._DiamondBuySpeedUp, PlayerData.Diamonds);
    }

    [Theory]
    [InlineData(null, "de")]
    [InlineData("fr", "fr")]
    public void The_end_of_the_lesson_speaks_the_desktops_language_unless_the_player_chose_one(string? chosen, string expected)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerKeys.Level, 1);
        // With null the language key stays absent from the store, which is how a player who never
        // chose is told apart.
        if (chosen != null) store.SetString(PlayerKeys.Language, chosen);
        try
        {
            using var game = new TutorialGame(store);
            // The desktop's language changed to German since the game started.
            game.Lesson.DeviceLanguage = static () => "de";
            game.Player.PlayLesson();

            Assert.Equal(expected, game.Session.Language.CurrentCode);
            // Following the desktop's language must not save it as a choice: the key exists
            // afterwards only if the player had set it.
            Assert.Equal(chosen != null, store.HasKey(PlayerKeys.Language));
        }
        finally
        {
            // The texts are process-wide: later tests read them in English.
            new ApplicationLanguage(LanguageContent.LoadAll(TestAssets.Directory)).Initialize("en");
        }
    }

    [Fact]
    public void A_free_box_that_takes_the_last_cell_during_a_box_step_lets_the_lesson_go_on()
    {
        using var game = new TutorialGame();
        game.Player.PlayLesson(stopAt: static step => step == TutorialStep.BuyBox);
        // Filling each free cell leaves no room for a bought box, so the lesson would wait forever
        // if it insisted on the purchase.
        foreach (var (x, y) in game.Board.FreeCells()) game.Board.PutItem(1, x, y);
        game.Host.RunSeconds(0.5);

        Assert.NotEqual(TutorialStep.BuyBox, game.Lesson.CurrentStep);
        Assert.False(game.Lesson.IsHudLocked);
        game.Player.PlayLesson();
        Assert.True(game.Enemies.IsReady);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter, and C# rejects a parameter type
    /// less accessible than its method.
    /// </summary>
    public enum Arrival
    {
        WelcomeBack,
        LevelUp,
    }

    [Theory]
    [InlineData(Arrival.WelcomeBack)]
    [InlineData(Arrival.LevelUp)]
    public void A_panel_that_comes_up_during_a_lesson_message_is_in_front_and_the_message_waits_unread_until_it_closes(Arrival arrival)
    {
        using var game = new TutorialGame();
        // The stop comes before the tap that would read the message, so it is still open when the
        // panel arrives.
        game.Player.PlayLesson(stopAt: static step => step == TutorialStep.Message);
        var message = game.Lesson._TextMessageDisplay!.Text;
        game.Host.RunSeconds(1);
        Assert.True(game.Host.Renderer.DrewText(message));

        // A return from a long absence (the welcome back), or a level reached, while the guide speaks.
        if (arrival == Arrival.WelcomeBack)
        {
            PlayerData._LastTimeOnline = Helper.FormatUtcTime(Helper.GetUtcTime().AddHours(-2));
            OfflineManager.Instance!.EnableOfflineProfit(10, 0);
        }
        else
        {
            GameActionManager.Instance!.LevelUp();
        }
        // The panel takes the front only once the lesson gives way, so the test waits for that and
        // then lets the panel settle before looking at what is drawn.
        Assert.True(game.Host.RunUntil(() => game.Lesson.IsGivingWay, 2));
        game.Host.RunSeconds(1.5);
        var take = arrival == Arrival.WelcomeBack ? ApplicationLanguage.Text_label_claim : ApplicationLanguage.Text_label_collect;
        Assert.True(game.Host.Renderer.DrewText(take));
        Assert.False(game.Host.Renderer.DrewText(message));

        // Presses on the panel read nothing of the hidden message.
        game.Host.Tap(new System.Numerics.Vector2(10, 10));
        game.Host.RunSeconds(0.5);
        var index = game.Host.Renderer.FindText(take);
        var bounds = game.Host.Renderer.ScreenBounds(index);
        // The press goes to the middle of the button's label, taken from where it was drawn, and
        // waits until the button accepts presses.
        game.Host.TapWhenLive(new System.Numerics.Vector2(bounds.X + bounds.Width * 0.5f, bounds.Y + bounds.Height * 0.5f));
        game.Host.RunSeconds(1);

        Assert.False(ApplicationManager.Instance!.IsDialogEnable);
        Assert.False(game.Lesson.IsGivingWay);
        // The same step with the same text shows that neither press on the panel counted as
        // reading the message.
        Assert.Equal(TutorialStep.Message, game.Lesson.CurrentStep);
        Assert.Equal(message, game.Lesson._TextMessageDisplay.Text);
        Assert.True(game.Host.Renderer.DrewText(message));

        // Read now, it lets the lesson go on.
        game.Player.PlayLesson();
        Assert.True(game.Enemies.IsReady);
    }
}
