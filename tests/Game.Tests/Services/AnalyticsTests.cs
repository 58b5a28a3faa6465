/*
 * Checks analytics from the building of an event to its storage. AnalyticsDispatcher collects
 * fields between beginEvent and endEvent and hands them to the sink set in GameServices, here one
 * that records them in memory. JsonLinesAnalyticsSink is driven directly, with a temporary folder
 * and a fixed clock, to check its line format, its rotation and its behaviour when the folder
 * cannot be used.
 */
using System.Text.Json;
using Vindle;

namespace Game.Tests.Services;

/// <summary>Keeps what it is sent, copied.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public readonly List<(string name, List<KeyValuePair<string, AnalyticsValue>> fields)> Events = new();

    /// <summary>
    /// The list is copied, so a sender that clears or refills its own list afterwards does not
    /// change what was recorded.
    /// </summary>
    public void send(string eventName, IReadOnlyList<KeyValuePair<string, AnalyticsValue>> fields) =>
        Events.Add((eventName, fields.ToList()));

    public IEnumerable<(string name, List<KeyValuePair<string, AnalyticsValue>> fields)> Named(string name) =>
        Events.Where(e => e.name == name);
}

public sealed class AnalyticsTests
{
    [Fact]
    public void EveryEventStartsWithTheVersionAndCarriesOnlyItsOwnFieldsInOrder()
    {
        using var scene = new Game.Tests.Progression.ProgressionScene();
        var sink = new RecordingAnalyticsSink();
        // The sink must be in place before the first event ends, since the test reads events by
        // their position.
        GameServices.Of(scene.Runtime).analytics = sink;

        AnalyticsDispatcher.beginEvent("SardineSource");
        AnalyticsDispatcher.addEventData("Amount", 1);
        AnalyticsDispatcher.addEventData("Type", "Fruit");
        // A repeated key replaces the value and keeps its place: Amount stays ahead of Type and
        // reads 2.
        AnalyticsDispatcher.addEventData("Amount", 2);
        AnalyticsDispatcher.endEvent();
        AnalyticsDispatcher.beginEvent("ChallengeAttempt");
        AnalyticsDispatcher.addEventData("Completed", true);
        AnalyticsDispatcher.endEvent();
        AnalyticsDispatcher.sendEventWithoutData("Bare");

        Assert.Equal(new[] { "Version", "Amount", "Type" }, sink.Events[0].fields.Select(f => f.Key));
        Assert.Equal("10607", sink.Events[0].fields[0].Value.ToString());
        Assert.Equal("2", sink.Events[0].fields[1].Value.ToString());
        Assert.Equal(new[] { "Version", "Completed" }, sink.Events[1].fields.Select(f => f.Key));
        // An event sent without data has no fields at all, not even Version.
        Assert.Empty(sink.Events[2].fields);
    }

    [Fact]
    public void TheLocalFileHoldsOneTimedEventALineAndIsRotatedWhenItGrows()
    {
        string folder = Directory.CreateTempSubdirectory("analytics").FullName;
        try
        {
            var when = new DateTime(2026, 12, 24, 18, 30, 0, DateTimeKind.Utc);
            // The sink is disposed at the end of this block, before the files are read back.
            using (var sink = new JsonLinesAnalyticsSink(folder, maxBytes: 400, clock: () => when))
            {
                var fields = new List<KeyValuePair<string, AnalyticsValue>>
                {
                    new("Score", AnalyticsValue.of(12.5f)), new("LastBox", AnalyticsValue.of("Jump-Wings")), new("Completed", AnalyticsValue.of(false)),
                };
                for (int i = 0; i < 6; i++) sink.send("AttemptStat", fields);
            }
            string[] lines = File.ReadAllLines(Path.Combine(folder, JsonLinesAnalyticsSink.FILE_NAME));
            string[] old = File.ReadAllLines(Path.Combine(folder, JsonLinesAnalyticsSink.OLD_FILE_NAME));
            // Reading the old file fails if no rotation took place, and the sum of six shows that
            // no event was lost in it.
            Assert.Equal(6, lines.Length + old.Length);
            Assert.All(lines.Concat(old), l => Assert.True(l.Length * 1L <= 400));
            using var doc = JsonDocument.Parse(lines[0]);
            Assert.Equal("2026-12-24T18:30:00.000Z", doc.RootElement.GetProperty("time").GetString());
            Assert.Equal("AttemptStat", doc.RootElement.GetProperty("event").GetString());
            // 12.5 has an exact binary form, so the float comes back from the text as the same
            // double.
            Assert.Equal(12.5, doc.RootElement.GetProperty("fields").GetProperty("Score").GetDouble());
            Assert.Equal("Jump-Wings", doc.RootElement.GetProperty("fields").GetProperty("LastBox").GetString());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void AFolderThatCannotBeWrittenDropsTheEventsWithoutStoppingTheGame()
    {
        var sink = new JsonLinesAnalyticsSink(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid(), "deeper"));
        // No assertion is needed: an exception from either send or from Dispose fails the test.
        // The second send checks that the sink still copes after the first.
        sink.send("AttemptStat", new List<KeyValuePair<string, AnalyticsValue>>());
        sink.send("AttemptStat", new List<KeyValuePair<string, AnalyticsValue>>());
        sink.Dispose();
    }
}
