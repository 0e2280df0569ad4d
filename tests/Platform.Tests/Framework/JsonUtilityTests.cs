using Bladeline.Platform.Json;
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

    public class BaseRecord
    {
        public int version = 1;
    }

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
        Assert.Equal(json, JsonUtility.ToJson(back));
    }

    [Fact]
    public void MembersTheTextLacksKeepConstructorValues()
    {
        Record r = JsonUtility.FromJson<Record>("{\"zeta\":8,\"unknown\":1}")!;
        Assert.Equal(8, r.zeta);
        Assert.Equal(42, r.addedLater);
        Assert.Equal("简体", r.alpha);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(null)]
    public void EmptyTextIsNoRecord(string? text) => Assert.Null(JsonUtility.FromJson<Record>(text));

    [Fact]
    public void TextThatIsNotTheRecordIsReported()
    {
        Assert.False(JsonUtility.TryFromJson<Record>("{\"zeta\":\"x\"}", out _, out string? error));
        Assert.NotNull(error);
    }
}
