/*
 * Checks the project's JSON reader and writer against a reference one, over a fixed list of record
 * types. Documents supplies each type twice, once for a bare new instance and once for an instance
 * filled by Filler. The test compares the text written, then reads that text with both readers and
 * compares the results as text. Filler walks public fields by reflection, and its one counter
 * makes the values differ from field to field.
 */
using System.Collections;
using System.Reflection;
using Bladeline.Game.Battle;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.State;
using Bladeline.Platform.Json;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.State;

/// <summary>
/// Every document the game keeps is written, character for character, as the runtime's serializer
/// wrote it, and read back the same way: stored saves and new ones must agree.
/// </summary>
public class SaveTextTests
{
    public static TheoryData<Type, bool> Documents()
    {
        // A type added here gains two cases, empty and filled, and needs a parameterless
        // constructor because the test creates it through Activator.
        Type[] roots =
        [
            typeof(EquipInfoJson), typeof(PlayInfoClassEquip), typeof(PlayCollerEquipItem), typeof(ItemAssmblyData),
            typeof(EquipDebrisMangJson), typeof(EconDataInfo), typeof(CustonManger), typeof(CustonYetData),
            typeof(PetSkillData), typeof(MSettleData), typeof(ShopRecord), typeof(StarDataMap), typeof(TaskJsonInfo),
            typeof(GuideRecord), typeof(NewPlayRecruit), typeof(BuildInfo), typeof(VersionInfo),
        ];
        var data = new TheoryData<Type, bool>();
        foreach (Type t in roots)
        {
            data.Add(t, false);
            data.Add(t, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Documents))]
    public void ADocumentIsWrittenAndReadAsTheRuntimeSerializerDoes(Type type, bool filled)
    {
        object record = Activator.CreateInstance(type)!;
        if (filled)
        {
            new Filler().Fill(record, 0);
        }

        string json = JsonUtility.ToJson(record);

        Assert.Equal(ReferenceJson.Write(record), json);
        // Each reader's result goes back through its own writer. Line-for-line text equality
        // stands in for comparing the object graphs field by field.
        Assert.Equal(ReferenceJson.Write(ReferenceJson.Read(json, type)!), JsonUtility.ToJson(JsonUtility.FromJson(json, type)));
    }

    /// <summary>Gives every public field a value of its own (numbers, texts that need escaping, nested records).</summary>
    private sealed class Filler
    {
        private int next = 1;

        public void Fill(object record, int depth)
        {
            foreach (FieldInfo f in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!f.IsInitOnly)
                {
                    f.SetValue(record, Make(f.FieldType, depth));
                }
            }
        }

        private object? Make(Type t, int depth)
        {
            // The number is taken before the type is known, so containers and nested records use
            // one up too.
            int n = next++;
            if (t == typeof(int))
            {
                // Multiples of three turn negative and large, so 3 gives -3000 while 4 stays 4.
                return n % 3 == 0 ? -n * 1000 : n;
            }
            if (t == typeof(bool))
            {
                return n % 2 == 0;
            }
            if (t == typeof(string))
            {
                return n % 4 == 0 ? null : $"名字 \"{n}\" \\ <b>&";
            }
            // Checked after the simple types, so numbers and texts are still filled at depth 4.
            // Only containers and nested records stop there, which ends the recursion for a type
            // that contains itself.
            if (depth > 3)
            {
                return null;
            }
            object made = Activator.CreateInstance(t)!;
            if (made is IDictionary dictionary)
            {
                Type value = t.GetGenericArguments()[1];
                // One key is a plain number and the other has a non-ASCII letter and a space, so
                // key writing is covered as well as values.
                dictionary[n.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Make(value, depth + 1);
                dictionary["键 " + n] = Make(value, depth + 1);
            }
            else if (made is IList list)
            {
                Type item = t.GetGenericArguments()[0];
                list.Add(Make(item, depth + 1));
                list.Add(Make(item, depth + 1));
            }
            else
            {
                Fill(made, depth + 1);
            }
            return made;
        }
    }
}
