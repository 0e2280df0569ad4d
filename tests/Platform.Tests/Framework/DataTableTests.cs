/*
 * Drives data table loading from a registered asset to the success or failure event, for binary,
 * text and stream loads. Load does the shared work: it subscribes to both events, registers the
 * asset, starts the load and steps the fixture, and the tests then look at the Outcome and the
 * resulting table. Bad input is expected to end in a failure event with no table left behind, not
 * in an exception that escapes the step.
 */
using System.Text;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.DataTable;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Resource;
using Xunit;

namespace Bladeline.Platform.Tests.Framework;

public class DataTableTests
{
    private const string Asset = "Assets/Game/Res/DataTables/SampleRow.bytes";

    /// <summary>
    /// Holds the event a load ended with; a field that is still null means that event did not
    /// arrive.
    /// </summary>
    private sealed class Outcome
    {
        public LoadDataTableSuccessEventArgs? Success;
        public LoadDataTableFailureEventArgs? Failure;
    }

    /// <summary>
    /// Subscribes before the load starts so that neither event can be missed, and passes "preload"
    /// as user data so tests can check that it comes back with the event.
    /// </summary>
    private static Outcome Load(FrameworkFixture fx, object asset, LoadType loadType)
    {
        var outcome = new Outcome();
        EventComponent events = fx.Get<EventComponent>();
        events.Subscribe(LoadDataTableSuccessEventArgs.EventId, (_, e) => outcome.Success = (LoadDataTableSuccessEventArgs)e);
        events.Subscribe(LoadDataTableFailureEventArgs.EventId, (_, e) => outcome.Failure = (LoadDataTableFailureEventArgs)e);
        fx.Get<ResourceComponent>().Catalogue.Register(Asset, asset);
        fx.Get<DataTableComponent>().LoadDataTable(typeof(SampleRow), "SampleRow", null, Asset, loadType, 100, "preload");
        // Assets are answered on a later step and queued events also wait for a step, so the
        // outcome is read only after two.
        fx.Step(2);
        return outcome;
    }

    /// <summary>
    /// Joins the records end to end with nothing between them, so the reader has to find each row
    /// from the record's own bytes.
    /// </summary>
    private static TextAsset Binary(params byte[][] records) => new("SampleRow", records.SelectMany(r => r).ToArray());

    [Fact]
    public void BinaryRowsAreKeyedByIdAndKeepFileOrder()
    {
        using var fx = new FrameworkFixture();
        // The ids are stored as 3, 1, 2, so a table that sorted its rows would fail the order
        // check below; the non-ASCII name checks the text decoding.
        Outcome o = Load(fx, Binary(SampleRow.Record(3, "三", 30), SampleRow.Record(1, "one", 10), SampleRow.Record(2, "two", 20)), LoadType.Bytes);

        Assert.NotNull(o.Success);
        Assert.Equal("preload", o.Success!.UserData);
        IDataTable<SampleRow> t = fx.Get<DataTableComponent>().GetDataTable<SampleRow>()!;
        Assert.Equal(3, t.Count);
        Assert.Equal("三", t.GetDataRow(3)!.Name);
        Assert.Null(t.GetDataRow(4));
        Assert.Equal(new[] { 3, 1, 2 }, t.GetAllDataRows().Select(r => r.Id));
    }

    [Fact]
    public void ADuplicateIdFailsTheWholeLoadWithTheFailureEvent()
    {
        using var fx = new FrameworkFixture();
        Outcome o = Load(fx, Binary(SampleRow.Record(1, "a", 1), SampleRow.Record(1, "b", 2)), LoadType.Bytes);

        Assert.Null(o.Success);
        Assert.NotNull(o.Failure);
        Assert.Equal("preload", o.Failure!.UserData);
        Assert.Contains("id 1", o.Failure.ErrorMessage);
        // The first row with id 1 was valid on its own, yet no half-filled table may remain.
        Assert.False(fx.Get<DataTableComponent>().HasDataTable<SampleRow>());
    }

    /// <summary>
    /// Each file breaks the length that precedes a row: 50 is announced but 2 bytes follow, a
    /// length of 0 is given, or only 2 of the 4 length bytes exist.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "length past the end", BitConverter.GetBytes(50).Concat(new byte[] { 1, 2 }).ToArray() },
        { "zero-length row", BitConverter.GetBytes(0) },
        { "length cut short", new byte[] { 4, 0 } },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenBinaryFilesFailTheLoadButNotTheFrame(string why, byte[] file)
    {
        using var fx = new FrameworkFixture();
        Outcome o = Load(fx, new TextAsset("t", file), LoadType.Bytes);
        // The case's description is the assertion message, so a failing run names the broken file.
        Assert.True(o.Failure is not null, why);
        Assert.False(fx.Get<DataTableComponent>().HasDataTable<SampleRow>());
    }

    [Fact]
    public void AnEmptyBinaryFileIsATableWithoutRows()
    {
        using var fx = new FrameworkFixture();
        // Zero bytes hold zero records, which counts as a valid table and not as a broken length.
        Load(fx, new TextAsset("t", Array.Empty<byte>()), LoadType.Bytes);
        Assert.Equal(0, fx.Get<DataTableComponent>().GetDataTable<SampleRow>()!.Count);
    }

    [Fact]
    public void TextRowsSkipEmptyAndCommentLinesAtAnyLineEnd()
    {
        using var fx = new FrameworkFixture();
        // Mixes \r\n, \n and a lone \r, and leaves the last line without an end. The header starts
        // with # and is skipped, as are the two empty lines. The line for id 3 starts with a space
        // before its #, so it is data and not a comment, and four rows result.
        string text = "#\tId\tName\tValue\r\n\r\n\t1\tone\t10\r\n\n\t2\ttwo\t20\r #\t3\tthree\t30\n\t4\tfour\t40";
        Outcome o = Load(fx, new TextAsset("t", Encoding.UTF8.GetBytes(text)), LoadType.Text);

        Assert.NotNull(o.Success);
        IDataTable<SampleRow> t = fx.Get<DataTableComponent>().GetDataTable<SampleRow>()!;
        Assert.Equal(new[] { 1, 2, 3, 4 }, t.GetAllDataRows().Select(r => r.Id));
        Assert.Equal("three", t[3]!.Name);
    }

    [Fact]
    public void AThrowingRowFailsTheLoadAndIsLogged()
    {
        using var fx = new FrameworkFixture();
        // The value column must be a number, so parsing this row throws. The exception has to be
        // logged and turned into the failure event.
        Outcome o = Load(fx, new TextAsset("t", "\t1\tone\tnot-a-number"), LoadType.Text);
        Assert.NotNull(o.Failure);
        Assert.True(fx.Log.Contains("SampleRow", LogType.Exception));
        // One more step shows that the fixture still runs after the failed load.
        fx.Step();
    }

    [Fact]
    public void ARowClassThatCannotParseAStreamFailsTheLoad()
    {
        using var fx = new FrameworkFixture();
        // The bytes are the same kind that load well as LoadType.Bytes; only the load type
        // differs, so the failure comes from the row class's stream parsing.
        Outcome o = Load(fx, Binary(SampleRow.Record(1, "a", 1)), LoadType.Stream);
        Assert.NotNull(o.Failure);
    }

    [Fact]
    public void AMissingAssetFailsWithTheAssetName()
    {
        using var fx = new FrameworkFixture();
        // Load is not used here because it would register the asset, and this test needs a path
        // that the catalogue does not know.
        LoadDataTableFailureEventArgs? failure = null;
        fx.Get<EventComponent>().Subscribe(LoadDataTableFailureEventArgs.EventId, (_, e) => failure = (LoadDataTableFailureEventArgs)e);
        fx.Get<DataTableComponent>().LoadDataTable(typeof(SampleRow), "SampleRow", null, "Assets/none.bytes", LoadType.Bytes, 100, null);
        fx.Step(2);
        Assert.Equal("Assets/none.bytes", failure!.DataTableAssetName);
    }
}
