/*
 * Kills a writing child process over and over and checks that no write it acknowledged is lost.
 * Each round starts a child on the same directory, kills it after a random delay, replays the
 * acknowledged steps into an in-memory model, then opens the store and compares the two key by
 * key. Directory and model carry over between rounds, so a loss shows up however many kills ago
 * the value was written. DurabilityScript turns a step number into the same write for the model
 * each time.
 */
using Bastion.Engine.Preferences;
using PrefsChild;
using Xunit.Abstractions;

namespace Bastion.Engine.Tests.Preferences;

public sealed class PreferenceDurabilityTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Used when the variable is missing, is not a number, or is zero or less.
    /// </summary>
    private const int DefaultRounds = 30;

    // A long run (hundreds of kills) is asked for by setting this variable; the suite itself stays quick.
    private static readonly int Rounds =
        int.TryParse(Environment.GetEnvironmentVariable("MERGE_BASTION_DURABILITY_ROUNDS"), out var rounds) && rounds > 0 ? rounds : DefaultRounds;
    private const int StepsPerRound = 100_000;

    private readonly TempDirectory _directory = new();

    [Fact]
    public void EveryAcknowledgedWriteSurvivesAKilledProcess()
    {
        // Differs from run to run and drives the sleep times; it goes into the messages so that a
        // failing run's delays can be repeated.
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var model = new MemoryPreferenceStore();
        var everAcknowledged = 0;

        for (var round = 0; round < Rounds; round++)
        {
            // Gives each round its own range of step numbers: round 2 starts at 200,000.
            var firstStep = round * StepsPerRound;
            IReadOnlyList<int> acknowledged;
            using (var child = PrefsChildProcess.Start(_directory.Path, firstStep))
            {
                // Most kills land in a stream of writes, checkpoints and backups; some land while the store opens.
                if (round % 6 == 5)
                    Thread.Sleep(random.Next(0, 150));
                else
                {
                    child.WaitUntilReady();
                    Thread.Sleep(random.Next(0, 100));
                }
                // The child is killed and disposed of before the store is opened below, since only
                // one store may hold the folder at a time.
                acknowledged = child.KillAndCollect();
            }
            var context = $"seed {seed}, round {round}, {acknowledged.Count} writes acknowledged";
            // Acknowledgements must be an unbroken run from firstStep: three of them in round 1
            // have to be 100000, 100001 and 100002.
            Assert.True(acknowledged.SequenceEqual(Enumerable.Range(firstStep, acknowledged.Count)), context);
            // A child that finished all its steps would not have been killed in the middle of
            // writing.
            Assert.True(acknowledged.Count < StepsPerRound, context);
            foreach (var step in acknowledged)
                DurabilityScript.Apply(model, step);
            everAcknowledged += acknowledged.Count;

            bool inFlightLanded;
            using (var store = SqlitePreferenceStore.Open(_directory.Path))
            {
                // Until a write has been acknowledged, a kill may have struck while the database
                // was being created, so any outcome is accepted by comparing it with itself. From
                // then on only a plain open will do.
                var expected = everAcknowledged == 0 ? store.OpenReport.Outcome : RecoveryOutcome.Opened;
                Assert.True(store.OpenReport.Outcome == expected, $"{context}: {store.OpenReport}");
                // The write in flight at the kill may or may not have landed; every acknowledged one must have.
                inFlightLanded = Difference(store, model) is not null;
                // The one difference allowed is the step after the last acknowledged one. It is
                // applied to the model, which must then match exactly; the model keeps it for
                // later rounds, because the database does too.
                if (inFlightLanded)
                    DurabilityScript.Apply(model, firstStep + acknowledged.Count);
                Assert.True(Difference(store, model) is null, $"{context}: {Difference(store, model)}");
            }
            Assert.Equal("ok", RawDatabase.IntegrityCheck(PreferenceLocation.DatabasePath(_directory.Path)));
            output.WriteLine($"round {round}: {acknowledged.Count} acknowledged, write in flight landed: {inFlightLanded}");
        }

        // Keeps the test from passing on rounds in which hardly anything was written.
        Assert.True(everAcknowledged > 200, $"seed {seed}: only {everAcknowledged} writes were acknowledged in all rounds");
        output.WriteLine($"seed {seed}: {Rounds} kills, {everAcknowledged} acknowledged writes, none lost");
    }

    public void Dispose() => _directory.Dispose();

    private static string? Difference(IPreferenceStore actual, IPreferenceStore expected)
    {
        foreach (var key in DurabilityScript.AllKeys)
        {
            // HasKey tells a missing key from one that holds the default. Floats are compared by
            // their bits, so a NaN equals itself and -0 differs from 0.
            var same = actual.HasKey(key) == expected.HasKey(key)
                && actual.GetInt(key, -1) == expected.GetInt(key, -1)
                && BitConverter.SingleToInt32Bits(actual.GetFloat(key, -1f)) == BitConverter.SingleToInt32Bits(expected.GetFloat(key, -1f))
                && actual.GetString(key, "-") == expected.GetString(key, "-");
            if (!same)
                return $"key {key}: found int {actual.GetInt(key, -1)} float {actual.GetFloat(key, -1f)} text '{Cut(actual.GetString(key, "-"))}', "
                    + $"expected int {expected.GetInt(key, -1)} float {expected.GetFloat(key, -1f)} text '{Cut(expected.GetString(key, "-"))}'";
        }
        return null;
    }

    private static string Cut(string text) => text.Length <= 24 ? text : text[..24] + "...";
}
