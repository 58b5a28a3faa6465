/*
 * Checks that GameStat fills itself from stored preferences and that SessionStat and RoundStat
 * return to their defaults. Fields are found by reflection, so one that is added but forgotten in
 * readLocal, reset or clear makes a test fail. The expected key of each stored field is its own
 * name with a capital first letter.
 */
using System.Reflection;
using Engine.Storage;
using Vindle;

namespace Game.Tests.Data;

public class StatisticsRecordTests
{
    /// <summary>
    /// Sees public instance fields only; a property or private field would escape these tests.
    /// </summary>
    private static IEnumerable<FieldInfo> fieldsOf<T>() =>
        typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance);

    private static string capitalised(string name) => char.ToUpperInvariant(name[0]) + name.Substring(1);

    [Fact]
    public void AFreshStoreGivesZeroCountersAndNoUnlockedCats()
    {
        // Starts from values that are not defaults, so a readLocal that skipped missing keys would
        // leave 9 and true behind.
        var stat = new GameStat { totalFruitEaten = 9, chocoUnlocked = true };

        stat.readLocal(new MemoryPreferenceStore());

        // CreateInstance gives 0 or false for the field's type. It works for value types but
        // throws for a string field.
        Assert.All(fieldsOf<GameStat>(), field => Assert.Equal(Activator.CreateInstance(field.FieldType), field.GetValue(stat)));
    }

    [Fact]
    public void EveryCounterIsReadFromItsCapitalisedName()
    {
        var store = new MemoryPreferenceStore();
        var intFields = fieldsOf<GameStat>().Where(field => field.FieldType == typeof(int)).ToList();
        // Each counter gets a different number, so two fields that read each other's key would be
        // noticed.
        for (int i = 0; i < intFields.Count; i++)
            store.SetInt(capitalised(intFields[i].Name), 100 + i);
        var stat = new GameStat();

        stat.readLocal(store);

        // The fixed count makes adding or removing a counter a deliberate change, and keeps the
        // loop below from passing on an empty list.
        Assert.Equal(11, intFields.Count);
        for (int i = 0; i < intFields.Count; i++)
            Assert.Equal(100 + i, intFields[i].GetValue(stat));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void AnUnlockFlagIsSetOnlyByAStoredOne(int stored, bool expected)
    {
        var store = new MemoryPreferenceStore();
        var boolFields = fieldsOf<GameStat>().Where(field => field.FieldType == typeof(bool)).ToList();
        foreach (var field in boolFields)
            store.SetInt(capitalised(field.Name), stored);
        var stat = new GameStat();

        stat.readLocal(store);

        Assert.Equal(10, boolFields.Count);
        Assert.All(boolFields, field => Assert.Equal(expected, field.GetValue(stat)));
    }

    [Fact]
    public void ResettingTheRunClearsEveryField()
    {
        var stat = new SessionStat();
        fillEveryField(stat);

        stat.reset();

        Assert.All(fieldsOf<SessionStat>(), field => Assert.Equal(Activator.CreateInstance(field.FieldType), field.GetValue(stat)));
    }

    [Fact]
    public void ClearingTheCourseClearsEveryField()
    {
        var stat = new RoundStat();
        fillEveryField(stat);

        stat.clear();

        Assert.All(fieldsOf<RoundStat>(), field => Assert.Equal(Activator.CreateInstance(field.FieldType), field.GetValue(stat)));
    }

    /// <summary>
    /// Gives each field a value other than its default, so that a field the reset forgets stays
    /// visible.
    /// </summary>
    private static void fillEveryField(object record)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // The cast to object keeps 7 an int. Without it the inner choice between 12.5f and 7
            // would be a float, and SetValue would throw for int fields. A field of a type such as
            // string needs its own case here.
            object value = field.FieldType == typeof(bool) ? true
                : field.FieldType == typeof(float) ? 12.5f
                : (object)7;
            field.SetValue(record, value);
        }
    }
}
