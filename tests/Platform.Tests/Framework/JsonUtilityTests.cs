/*
 * Holds JsonUtility to the behaviour of the runtime's serializer, using record types that cover
 * the supported shapes. Some tests compare with text written out in full; others run the same
 * value or text through ReferenceJson and require the same output, or a refusal from both. Reading
 * starts from a constructed record, so members the text lacks keep their initial values. Field
 * order, initial values and types in the nested classes are part of the expectations, so changing
 * them changes what the tests prove.
 */
using System.Text.Json;
using Bladeline.Platform.Json;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Platform.Tests.Framework;

public class JsonUtilityTests
{
    public class Block
    {
        public int Atk;
        public List<int> BuffID = new();
    }

    public class Pet
    {
        public int petId;
        public bool unlocked;
    }

    /// <summary>
    /// A base class with a field of its own, to show that inherited fields are written before those
    /// of the derived class.
    /// </summary>
    public class BaseRecord
    {
        public int version = 1;
    }

    /// <summary>
    /// Initial values mostly differ from the type's defaults, so a lost initialiser is noticed. The
    /// field zeta stands before alpha to expose alphabetical sorting, and the property and the
    /// [NonSerialized] field must stay out of the text.
    /// </summary>
    public class Record : BaseRecord
    {
        public int zeta = 3;
        public string alpha = "简体";
        public List<Pet> pets = new();
        public Dictionary<string, int> goods = new();
        public Dictionary<string, Pet> byId = new();
        public Block block = new();
        public Block? missing;
        public float rate = 0.3f;
        public int Ignored { get; set; } = 9;
        [NonSerialized]
        public int skipped = 5;
        public int addedLater = 42;
    }

    [Fact]
    public void RoundTripKeepsDeclarationAndInsertionOrder()
    {
        var r = new Record();
        r.pets.Add(new Pet { petId = 2, unlocked = true });
        r.goods["10"] = 1;
        r.goods["2"] = 5;
        // Key 7 goes in before 1, which neither a numeric nor an alphabetical sort would keep; 10
        // before 2 above rules out a numeric one.
        r.byId["7"] = new Pet { petId = 7 };
        r.byId["1"] = new Pet { petId = 1 };
        r.block.BuffID.AddRange(new[] { 4, 3 });

        string json = JsonUtility.ToJson(r);

        Assert.Equal(
            "{\"version\":1,\"zeta\":3,\"alpha\":\"简体\",\"pets\":[{\"petId\":2,\"unlocked\":true}],\"goods\":{\"10\":1,\"2\":5},"
            + "\"byId\":{\"7\":{\"petId\":7,\"unlocked\":false},\"1\":{\"petId\":1,\"unlocked\":false}},\"block\":{\"Atk\":0,\"BuffID\":[4,3]},"
            + "\"missing\":null,\"rate\":0.3,\"addedLater\":42}",
            json);
        Record back = JsonUtility.FromJson<Record>(json)!;
        Assert.Equal(new[] { "10", "2" }, back.goods.Keys);
        Assert.Equal(new[] { "7", "1" }, back.byId.Keys);
        // Writing the record read back must give the same text, which also covers members not
        // compared one by one.
        Assert.Equal(json, JsonUtility.ToJson(back));
    }

    [Fact]
    public void MembersTheTextLacksKeepConstructorValues()
    {
        // One known member, one unknown: the unknown is skipped without an error, and the rest
        // keep what the constructor gave them.
        Record r = JsonUtility.FromJson<Record>("{\"zeta\":8,\"unknown\":1}")!;
        Assert.Equal(8, r.zeta);
        Assert.Equal(42, r.addedLater);
        Assert.Equal("简体", r.alpha);
    }

    /// <summary>
    /// Empty, blank and null text all give null instead of an exception, although an empty text is
    /// not valid JSON.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(null)]
    public void EmptyTextIsNoRecord(string? text) => Assert.Null(JsonUtility.FromJson<Record>(text));

    [Fact]
    public void TextThatIsNotTheRecordIsReported()
    {
        // Text of the wrong type is reported through the return value and the error string, not
        // thrown.
        Assert.False(JsonUtility.TryFromJson<Record>("{\"zeta\":\"x\"}", out _, out string? error));
        Assert.NotNull(error);
    }

    public enum Tint
    {
        Red = 1,
        Blue = 7,
    }

    public enum Small : byte
    {
        One = 1,
    }

    /// <summary>
    /// The value lies far outside the range of int, so the enum has to be handled through its own
    /// 64-bit underlying type.
    /// </summary>
    public enum Wide : long
    {
        Far = long.MinValue,
    }

    public struct Point
    {
        public int x;
        public float y;
    }

    public class SelfHolding
    {
        public SelfHolding? next;
    }

    /// <summary>One member of every kind a document may hold, with values at the edges.</summary>
    public class Kinds : BaseRecord
    {
        public bool yes = true;
        public sbyte int8 = sbyte.MinValue;
        public byte uint8 = byte.MaxValue;
        public short int16 = short.MinValue;
        public ushort uint16 = ushort.MaxValue;
        public int int32 = int.MinValue;
        public uint uint32 = uint.MaxValue;
        public long int64 = long.MinValue;
        public ulong uint64 = ulong.MaxValue;
        /// <summary>
        /// NaN and the infinities have no number form in JSON, negative zero must keep its sign,
        /// and the smallest and largest values test the shortest digits that read back the same.
        /// </summary>
        public float[] singles = [0.1f, float.NaN, float.NegativeInfinity, float.Epsilon, float.MaxValue, -0f, 1e7f];
        public double[] doubles = [0.1, double.PositiveInfinity, -0.0, double.MaxValue, 1.0 / 3, 123456789012345678];
        public decimal money = decimal.MaxValue;
        /// <summary>
        /// A decimal remembers its scale, so 0.10 and 0.1 are equal in value but differ as text.
        /// </summary>
        public decimal cents = 0.10m;
        public char quote = '"';
        /// <summary>
        /// Combines characters that must be escaped, HTML characters, a surrogate pair, a lone
        /// surrogate, a control character, unescaped scripts and a line separator, so a difference
        /// in escaping from the reference shows up.
        /// </summary>
        public string text = "q\"b\\s/t\tn\n<a href='x'>&amp;</a> +😀 \ud800 \u0001 中文 한국어 \u2028";
        public string? none;
        public Tint tint = Tint.Blue;
        /// <summary>
        /// 42 matches no member of Tint, so the value cannot be handled by looking up a name.
        /// </summary>
        public Tint unnamed = (Tint)42;
        public Small small = Small.One;
        public Wide wide = Wide.Far;
        public int? maybe = 3;
        public int? maybeNot;
        public Point point = new() { x = -4, y = 2.5f };
        public Point? maybePoint = new Point { x = 1 };
        public string?[] names = ["a", null, ""];
        public List<Pet?> pets = [new Pet { petId = 1 }, null];
        /// <summary>
        /// JSON member names are strings, so numeric keys, negative ones included, must be turned
        /// into text and parsed back.
        /// </summary>
        public Dictionary<int, string> byNumber = new() { [3] = "c", [-1] = "m" };
        public Dictionary<long, int> byLong = new() { [long.MaxValue] = 1 };
        public Dictionary<string, List<int>> lists = new() { ["é \"k\""] = [1, 2], ["empty"] = [] };
        /// <summary>
        /// Declared as object, so the writer has to choose the form from the value's runtime type:
        /// number, text or record.
        /// </summary>
        public object? boxedNumber = 5;
        public object? boxedText = "s";
        public object? boxedRecord = new Pet { petId = 9, unlocked = true };
        public object? bare = new();
        public object? boxedNone;
        /// <summary>
        /// A readonly field, a static field, a property and a [NonSerialized] field follow; the
        /// comparison with the reference decides which of them belong in the text.
        /// </summary>
        public readonly int fixedValue = 11;
        public static int Shared = 12;
        public int Property { get; set; } = 13;
        [NonSerialized]
        public int skipped = 14;
    }

    [Fact]
    public void ATextManyTimesTheFirstBufferComesOutWholeAndTheNextTextHoldsNothingOfIt()
    {
        // The ten-character piece repeated 900 times gives 9000 characters, many of them taking
        // several bytes in UTF-8, and the 2000 pets add more.
        var big = new Record { alpha = string.Concat(Enumerable.Repeat("简体中文 text ", 900)) };
        for (int i = 0; i < 2000; i++)
        {
            big.pets.Add(new Pet { petId = i, unlocked = i % 3 == 0 });
        }
        var small = new Record();

        // The large text must be written first: leftovers in a reused buffer would then show up in
        // the small one.
        string bigText = JsonUtility.ToJson(big);
        string smallText = JsonUtility.ToJson(small);

        Assert.Equal(ReferenceJson.Write(big, false), bigText);
        Assert.Equal(ReferenceJson.Write(small, false), smallText);
        Assert.Equal(2000, JsonUtility.FromJson<Record>(bigText)!.pets.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryKindOfMemberIsWrittenAsTheRuntimeSerializerWritesItAndReadsBack(bool indented)
    {
        var kinds = new Kinds();

        string json = JsonUtility.ToJson(kinds, indented);

        Assert.Equal(ReferenceJson.Write(kinds, indented), json);
        // A lone surrogate comes back as U+FFFD either way, so the read is compared with the runtime's read.
        Assert.Equal(ReferenceJson.Write(ReferenceJson.Read(json, typeof(Kinds))!, indented), JsonUtility.ToJson(JsonUtility.FromJson<Kinds>(json), indented));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("{\"zeta\":1,\"zeta\":2,\"goods\":{\"a\":1,\"a\":2}}")]
    [InlineData("{\"z\\u0065ta\":5,\"rate\":\"NaN\",\"missing\":{\"Atk\":1}}")]
    [InlineData("{\"u\":{\"a\":[1,{\"b\":2}]},\"zeta\":4,\"rate\":1e3,\"version\":-0}")]
    [InlineData("{\"pets\":[null,{\"petId\":3,\"x\":[]}],\"byId\":null,\"block\":{\"BuffID\":null}}")]
    [InlineData(" {\"alpha\":\"\\ud83d\\ude00\\n\"} ")]
    public void TextTheRuntimeSerializerAcceptsIsReadTheSameWay(string text)
    {
        var reference = (Record?)ReferenceJson.Read(text, typeof(Record));

        Record? ours = JsonUtility.FromJson<Record>(text);

        // When the text is null the expected output is the empty string, so ToJson must turn a
        // null record into "" as well.
        Assert.Equal(reference is null ? "" : ReferenceJson.Write(reference), JsonUtility.ToJson(ours));
    }

    /// <summary>
    /// Wrong types, a fraction or null for an int, 2147483648 (one above the int maximum), trailing
    /// text or commas, comments, cut-off text, and escaped lone surrogates in values, keys and
    /// member names.
    /// </summary>
    [Theory]
    [InlineData("{\"zeta\":1.5}")]
    [InlineData("{\"zeta\":null}")]
    [InlineData("{\"zeta\":2147483648}")]
    [InlineData("{\"alpha\":3}")]
    [InlineData("{\"pets\":{}}")]
    [InlineData("{\"goods\":{\"a\":\"b\"}}")]
    [InlineData("{\"rate\":\"fast\"}")]
    [InlineData("{\"block\":[]}")]
    [InlineData("[1]")]
    [InlineData("{\"zeta\":1} x")]
    [InlineData("{\"zeta\":1,}")]
    [InlineData("{/*c*/\"zeta\":1}")]
    [InlineData("{\"zeta\":1")]
    [InlineData("{\"zeta\":true}")]
    [InlineData("{\"alpha\":\"\\ud800\"}")]
    [InlineData("{\"alpha\":\"\\udc00x\"}")]
    [InlineData("{\"goods\":{\"\\ud800\":1}}")]
    [InlineData("{\"\\ud800\":1}")]
    public void TextTheRuntimeSerializerRefusesIsRefusedWithTheReason(string text)
    {
        // Confirms first that the reference refuses the text too, so the list cannot demand more
        // strictness than the runtime has.
        Assert.Throws<JsonException>(() => ReferenceJson.Read(text, typeof(Record)));

        Assert.False(JsonUtility.TryFromJson<Record>(text, out Record? value, out string? error));
        // A failed read hands back null, not a partly filled record.
        Assert.Null(value);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void ARecordThatHoldsItselfIsRefusedInsteadOfWrittenForever()
    {
        var loop = new SelfHolding();
        loop.next = loop;

        // Must be an ordinary exception: unchecked recursion would overflow the stack, which
        // cannot be caught and would end the test process.
        Assert.Throws<JsonException>(() => JsonUtility.ToJson(loop));
    }
}
