/*
 * Pins down how save documents are written, read and recovered, mostly through the economy store
 * and its document. The tests place a file in the save folder, load the store that owns it, and
 * compare the record in memory, the files left behind and the log. BeforeRename hooks in just
 * before a finished temporary file replaces the document, which serves both to list writes and to
 * make one fail. Restart begins a new run on the same folder, showing what really reached the
 * disk. Damaged documents are kept under another name, while unreadable ones are left untouched.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.State;

public class RecordStoreTests : StateTestBase
{
    private static JsonDataManager Store => JsonDataManager.GetInstance();

    [Fact]
    public void FreshInstallWritesEachOwnersDefaultsInLoadOrder()
    {
        var written = new List<string>();
        // Each save goes through a temporary file, so collecting the names at the rename gives
        // every write in its order.
        BeforeRename = tmp => written.Add(Path.GetFileName(tmp));

        SettleDataMgr.Instance.Init();
        NewRecruitCourseData.GetInstance().Init();
        Customs.Init();
        Econ.Onin();
        ShopDataMgr.GetInstance().Init();

        // Drops the leading dot and the ending, so ".EconomicsDataManager.json.tmp" is compared as
        // "EconomicsDataManager".
        Assert.Equal(
            new[] { "SettleDataJson", "NewRecruitCourseData", "CustonDatamaJson", "CustonApartDatajson", "EconomicsDataManager", "shopRecordData" },
            written.Select(f => f[1..^".json.tmp".Length]));
        // The comparisons are on the full text, so member names, their order, the defaults and the
        // closing line break are all part of the format. Renaming or reordering a field breaks
        // them.
        Assert.Equal("{\"expLevel\":1,\"curExp\":0}\n", Doc("SettleDataJson"));
        Assert.Equal("{\"peiID\":0,\"EquipId\":0,\"AtkID\":0,\"StarID\":0}\n", Doc("NewRecruitCourseData"));
        Assert.Equal("{\"CurrentChapter\":1,\"MaxCurrentChap\":1,\"Level\":1,\"MaxLevel\":0,\"leveExcelID\":0}\n", Doc("CustonDatamaJson"));
        Assert.Equal(
            "{\"StarMapBool\":0,\"CustonYet\":{\"1\":{\"LevelAmaend\":[],\"UnlockLevel\":[],\"LevelAchievement\":{\"1\":[0,0,0]},"
            + "\"AmardAcheve\":[],\"StarTreasuerBox\":0,\"StarTreaType\":0,\"StarBool\":0}}}\n",
            Doc("CustonApartDatajson"));
        Assert.Equal(
            "{\"PlayLevel\":1,\"CurrenyExp\":0,\"Physical\":30,\"PhyTimeScele\":0,\"Gold\":500,\"Masonry\":50,\"GreenSoulStone\":0,"
            + "\"BuleSoulStone\":0,\"PetRock\":0,\"RedSoulStone\":0,\"StarSolu\":0,\"ConsumeStarSoul\":0,\"TaskData\":0}\n",
            Doc("EconomicsDataManager"));
        Assert.Equal("{\"loginDate\":\"20260310\",\"goodsDict\":{}}\n", Doc("shopRecordData"));

        // Clears the earlier names so that only the writes of the task store are listed: its own
        // document twice, then the economy.
        written.Clear();
        Tasks.Init();
        Assert.Equal(new[] { "TaskDataManager", "TaskDataManager", "EconomicsDataManager" }, written.Select(f => f[1..^".json.tmp".Length]));
        // The next midnight after the test's current day is kept in the economy record, not in the
        // task document.
        Assert.Contains("\"TaskData\":" + GameTimeData.GetInstance().GetTimeStamp(new DateTime(2026, 3, 11)), Doc("EconomicsDataManager"));
    }

    /// <summary>
    /// Sample values mostly differ from the defaults, so a lost member shows up. Some dictionary
    /// keys are out of numeric order, such as "2" before "1", to prove that the order in the file
    /// is kept and not sorted.
    /// </summary>
    public static TheoryData<string, string> Records => new()
    {
        { nameof(EconDataInfo), "{\"PlayLevel\":3,\"CurrenyExp\":7,\"Physical\":12,\"PhyTimeScele\":1700000000,\"Gold\":1,\"Masonry\":2,\"GreenSoulStone\":3,\"BuleSoulStone\":4,\"PetRock\":5,\"RedSoulStone\":6,\"StarSolu\":7,\"ConsumeStarSoul\":8,\"TaskData\":9}" },
        { nameof(CustonManger), "{\"CurrentChapter\":2,\"MaxCurrentChap\":2,\"Level\":3,\"MaxLevel\":1,\"leveExcelID\":6}" },
        { nameof(CustonYetData), "{\"StarMapBool\":1,\"CustonYet\":{\"2\":{\"LevelAmaend\":[3,1],\"UnlockLevel\":[1,3,2],\"LevelAchievement\":{\"3\":[1,0,1],\"1\":[1,1,1]},\"AmardAcheve\":[1],\"StarTreasuerBox\":10,\"StarTreaType\":1,\"StarBool\":0},\"1\":{\"LevelAmaend\":[],\"UnlockLevel\":[],\"LevelAchievement\":{},\"AmardAcheve\":[],\"StarTreasuerBox\":0,\"StarTreaType\":0,\"StarBool\":1}}}" },
        { nameof(TaskJsonInfo), "{\"AciheveNum\":15,\"AciheveLeve\":2,\"AciheveBool\":0,\"DayTask\":{\"10\":{\"TaskID\":4,\"BiaoTiID\":11,\"VerID\":12,\"DailyType\":10,\"AchNum\":10,\"TaskBool\":true,\"CurrentProgerss\":1,\"MaxPRogerss\":1,\"Accomp\":0,\"StrRew\":[1,1,50]}},\"AchTask\":{\"9\":{\"TaskID\":5,\"BiaoTiID\":1,\"VerID\":2,\"AchType\":9,\"AchLev\":1,\"AchNum\":5,\"TaskBool\":false,\"CurrentProgerss\":0,\"MaxPRogerss\":0,\"Accomp\":50,\"AchLvJiu\":[2,3],\"StrRew\":[1,2,5]}},\"AchTaskLevel\":{\"9\":0,\"3\":1}}" },
        { nameof(ShopRecord), "{\"loginDate\":\"20260309\",\"goodsDict\":{\"9\":{\"goodsId\":\"9\",\"leftTimes\":0,\"buyDate\":\"20260309\",\"itemIndx\":1,\"suitCount\":3}}}" },
        { nameof(MSettleData), "{\"expLevel\":4,\"curExp\":17}" },
        { nameof(NewPlayRecruit), "{\"peiID\":200,\"EquipId\":103,\"AtkID\":0,\"StarID\":100}" },
        { nameof(GuideRecord), "{\"fightGuideDone\":1}" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void RoundTripKeepsMemberNamesOrderAndKeys(string type, string json)
    {
        File.WriteAllText(Path.Combine(SaveDir, "doc.json"), json + "\n");
        // The read is generic, so the type has to be picked at compile time, one arm per record.
        // The last arm takes any other name, and the type check after the switch catches a new
        // sample that has no arm of its own.
        object record = type switch
        {
            nameof(EconDataInfo) => Store.ReadJsonData<EconDataInfo>("doc")!,
            nameof(CustonManger) => Store.ReadJsonData<CustonManger>("doc")!,
            nameof(CustonYetData) => Store.ReadJsonData<CustonYetData>("doc")!,
            nameof(TaskJsonInfo) => Store.ReadJsonData<TaskJsonInfo>("doc")!,
            nameof(ShopRecord) => Store.ReadJsonData<ShopRecord>("doc")!,
            nameof(MSettleData) => Store.ReadJsonData<MSettleData>("doc")!,
            nameof(NewPlayRecruit) => Store.ReadJsonData<NewPlayRecruit>("doc")!,
            _ => Store.ReadJsonData<GuideRecord>("doc")!,
        };
        Assert.Equal(type, record.GetType().Name);
        // Removes the input, so the text compared below can only come from the write.
        File.Delete(Path.Combine(SaveDir, "doc.json"));
        Assert.True(Store.WriteJsonData("doc", record));
        Assert.Equal(json + "\n", Doc("doc"));
    }

    [Fact]
    public void MissingDocumentIsCreatedEmptyAndFieldsTheDocumentLacksKeepConstructorValues()
    {
        // A read of a missing document returns null and leaves an empty file behind; null tells
        // the owner to use its defaults.
        Assert.Null(Store.ReadJsonData<EconDataInfo>("EconomicsDataManager"));
        Assert.Equal("", Doc("EconomicsDataManager"));

        File.WriteAllText(Path.Combine(SaveDir, "EconomicsDataManager.json"), "{\"Gold\":5}\n");
        EconDataInfo read = Store.ReadJsonData<EconDataInfo>("EconomicsDataManager")!;
        Assert.Equal(5, read.Gold);
        // The document has only Gold, so PlayLevel keeps the 1 set by the constructor and not the
        // 0 of a bare int.
        Assert.Equal(1, read.PlayLevel);
    }

    [Fact]
    public void KilledWriteLeavesThePreviousDocumentIntact()
    {
        Econ.Onin();
        string before = Doc("EconomicsDataManager");
        // Throwing here stops the save when the temporary file exists but the document has not
        // been replaced, as a kill at that moment would.
        BeforeRename = _ => throw new IOException("process killed");

        Econ.AddEconin(1, 10);

        Assert.Equal(before, Doc("EconomicsDataManager"));
        Assert.True(LoggedError(Path.Combine(SaveDir, "EconomicsDataManager.json").Replace('\\', '/')));
        Assert.True(LoggedError("process killed"));

        // The failed save did not undo the grant in memory. The next one succeeds and writes both:
        // 500 + 10 + 10 = 520 after the restart.
        BeforeRename = null;
        Econ.AddEconin(1, 10);
        Restart();
        Econ.Onin();
        Assert.Equal(520, Econ.EcinfoData.Gold);
    }

    /// <summary>
    /// Three kinds of damage: text cut off, a value of the wrong type, and valid JSON that is not
    /// an object. All are treated alike.
    /// </summary>
    [Theory]
    [InlineData("{\"Gold\":12,")]
    [InlineData("{\"Gold\":\"lots\"}")]
    [InlineData("[1,2,3]")]
    public void CorruptDocumentIsSetAsideAndReplacedByDefaults(string bad)
    {
        File.WriteAllText(Path.Combine(SaveDir, "EconomicsDataManager.json"), bad);

        Econ.Onin();

        Assert.Equal(500, Econ.EcinfoData.Gold);
        Assert.Contains("\"Gold\":500", Doc("EconomicsDataManager"));
        string aside = Assert.Single(Directory.GetFiles(SaveDir, "EconomicsDataManager.json.corrupt-*"));
        // The suffix is the game clock's date and time down to the second, here noon on the test's
        // day.
        Assert.EndsWith(".corrupt-20260310120000", aside);
        // The damaged text is preserved exactly, so it can still be examined or repaired by hand.
        Assert.Equal(bad, File.ReadAllText(aside));
        Assert.True(LoggedError("EconomicsDataManager"));
    }

    /// <summary>
    /// Valid JSON null and mere white space hold no record and count as damaged, unlike a file of
    /// length zero.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData(" \n")]
    public void DocumentHoldingNoRecordIsSetAsideAndNoCopyReplacesAnEarlierOne(string bad)
    {
        string path = Path.Combine(SaveDir, "EconomicsDataManager.json");
        File.WriteAllText(path, "{\"Gold\":");
        Econ.Onin();
        File.WriteAllText(path, bad);
        // Now is not moved between the two loads, so both copies would get the same time in their
        // names. The second must take another name, and ordinal order lists them oldest first.
        Restart();

        Econ.Onin();

        Assert.Equal(500, Econ.EcinfoData.Gold);
        Assert.True(LoggedError("EconomicsDataManager"));
        string[] asides = Directory.GetFiles(SaveDir, "EconomicsDataManager.json.corrupt-*").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["{\"Gold\":", bad], asides.Select(File.ReadAllText));
    }

    [Fact]
    public void EmptyDocumentThatExistedIsLoggedAndReadAsMissing()
    {
        Econ.Onin();
        // The first load created the document itself, and that empty file must not be reported.
        // Only one that was already there and empty is logged.
        Assert.False(Host.Runtime.Log.Contains("is empty"));
        File.WriteAllText(Path.Combine(SaveDir, "EconomicsDataManager.json"), "");

        Econ.Onin();

        Assert.Equal(500, Econ.EcinfoData.Gold);
        Assert.True(Host.Runtime.Log.Contains("The save 'EconomicsDataManager' is empty: read as a new player's"));
    }

    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFE, 0xFD })]
    [InlineData(new byte[] { 0xC3 })]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })]
    public void ADocumentWithBytesThatAreNoUtf8IsSetAside(byte[] bad)
    {
        // The bad bytes are inside a string value with correct JSON around them, so only strict
        // decoding notices them. FF never occurs in UTF-8, C3 needs a continuation byte but is
        // followed by the digit 2, and ED A0 80 would encode a surrogate.
        string path = Path.Combine(SaveDir, "shopRecordData.json");
        byte[] head = System.Text.Encoding.UTF8.GetBytes("{\"loginDate\":\"");
        byte[] tail = System.Text.Encoding.UTF8.GetBytes("20270105\",\"goodsDict\":{}}");
        File.WriteAllBytes(path, [.. head, .. bad, .. tail]);

        Assert.Null(Store.ReadJsonData<ShopRecord>("shopRecordData"));

        string aside = Assert.Single(Directory.GetFiles(SaveDir, "shopRecordData.json.corrupt-*"));
        // Compared as bytes, since reading the copy as text would replace the invalid ones and
        // hide a difference.
        Assert.Equal([.. head, .. bad, .. tail], File.ReadAllBytes(aside));
        Assert.True(LoggedError("not valid UTF-8"));
    }

    [Fact]
    public void AnEmptyEconomyOfAReturningPlayerIsSetAsideWithAnError()
    {
        Econ.Onin();
        // Another save document now lies beside the economy, so the player is not new. An empty
        // economy then means lost data: it is set aside with an error, and not just read as a new
        // player's.
        ShopDataMgr.GetInstance().Init();
        File.WriteAllText(Path.Combine(SaveDir, "EconomicsDataManager.json"), "");
        Restart();

        Econ.Onin();

        Assert.Single(Directory.GetFiles(SaveDir, "EconomicsDataManager.json.corrupt-*"));
        Assert.True(LoggedError("The save 'EconomicsDataManager' could not be read (it is empty"));
        Assert.False(Host.Runtime.Log.Contains("read as a new player's"));
    }

    [Fact]
    public void DocumentThatCannotBeReadIsNeverWrittenOverThisRun()
    {
        string path = Path.Combine(SaveDir, "EconomicsDataManager.json");
        File.WriteAllText(path, "{\"Gold\":777}\n");
        // Holding the file open without sharing makes the store's read fail although the content
        // is good.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Econ.Onin();
            Assert.Equal(500, Econ.EcinfoData.Gold);
            Assert.True(LoggedError("Could not read the save"));

            // Play goes on with defaults in memory and the grant reports success, but nothing of
            // it may reach this document for the rest of the run.
            Assert.True(Econ.AddEconin(1, 10));
            Assert.Equal(510, Econ.EcinfoData.Gold);
        }

        // Checked after the lock is released, when a write would have been possible again. The
        // file is not set aside either, as nothing shows it to be damaged, and the next run reads
        // the 777 gold.
        Assert.Equal("{\"Gold\":777}\n", File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(SaveDir, "*.corrupt-*"));
        Restart();
        Econ.Onin();
        Assert.Equal(777, Econ.EcinfoData.Gold);
    }

    [Fact]
    public void TemporaryFilesOfAnInterruptedSaveAreClearedAtStart()
    {
        // The name follows the pattern of the store's own temporary files: a dot, the document's
        // file name, then .tmp.
        string stale = Path.Combine(SaveDir, ".EconomicsDataManager.json.tmp");
        File.WriteAllText(stale, "{\"Gold\":1");

        Econ.Onin();

        Assert.False(File.Exists(stale));
        Assert.True(Host.Runtime.Log.Contains(".EconomicsDataManager.json.tmp", LogType.Warning));
    }

    [Fact]
    public void NullMembersReadAsTheRecordsNewPlayerValuesLoggedOnce()
    {
        File.WriteAllText(Path.Combine(SaveDir, "EquipInfoJson.json"),
            "{\"equipma\":{\"A1\":{\"EquIDString\":null,\"prima\":null,\"EquipIDbuff\":[null,{\"PrimaryName\":null,\"PriMinAndMax\":null}]},\"A2\":null}}");
        File.WriteAllText(Path.Combine(SaveDir, "EquipWeapons.json"), "{\"equipma\":null}");
        File.WriteAllText(Path.Combine(SaveDir, "PlayInfoClassEquipItem.json"), "{\"EquipNum\":3,\"EquipName\":null}");

        // Null entries of lists and dictionaries are dropped (A2 and the first buff), while null
        // members take the value of a new record: empty text, an empty list, or "A" for EquipName.
        // Members that have a value, such as EquipNum 3, are kept.
        EquipInfoJson all = Store.ReadJsonData<EquipInfoJson>("EquipInfoJson")!;
        EquipInfoJson weapons = Store.ReadJsonData<EquipInfoJson>("EquipWeapons")!;
        PlayInfoClassEquip keys = Store.ReadJsonData<PlayInfoClassEquip>("PlayInfoClassEquipItem")!;

        EquipProMangJson piece = Assert.Single(all.equipma.Values);
        Assert.Equal("", piece.EquIDString);
        Assert.NotNull(piece.prima);
        PriEquipIdBUffJson buff = Assert.Single(piece.EquipIDbuff);
        Assert.Equal(("", 0), (buff.PrimaryName, buff.PriMinAndMax.Count));
        Assert.Empty(weapons.equipma);
        Assert.Equal(("A", 3), (keys.EquipName, keys.EquipNum));
        // One warning per document, three in all, even though the first document had several
        // nulls.
        Assert.Equal(3, Host.Runtime.Log.Recent.Count(e => e.Type == LogType.Warning && e.Message.Contains("had no value for", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/doc")]
    [InlineData("sub\\doc")]
    [InlineData("..")]
    [InlineData("")]
    public void NamesThatLeaveTheSaveFolderAreRefused(string name)
    {
        Assert.False(Store.WriteJsonData(name, new GuideRecord()));
        // Reading a missing document normally creates an empty file, so the read must refuse these
        // names as well as the write.
        Assert.Null(Store.ReadJsonData<GuideRecord>(name));
        Assert.True(LoggedError("Refused the save name"));
        Assert.Empty(Directory.GetFiles(SaveDir, "*", SearchOption.AllDirectories));
        // The search above covers only the save folder; this looks one level up, where "../escape"
        // would have landed.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(SaveDir)!, "escape.json")));
    }

    [Fact]
    public void CipherPairRoundTrips()
    {
        const string key = "0123456789abcdef";
        // The sample mixes Chinese and Latin letters, so a text encoding that loses non-ASCII
        // characters would fail. The key has 16 characters, a length Rijndael accepts.
        string sealedText = JsonDataManager.RijndaelEncrypt("存档 text", key);
        Assert.NotEqual("存档 text", sealedText);
        Assert.Equal("存档 text", JsonDataManager.RijndaelDecrypt(sealedText, key));
    }
}
