using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Singletons;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Json;

namespace Bladeline.Game.State;

/// <summary>
/// Turns a save record into its JSON document in the save folder and back. Writes go through a
/// temporary file and a rename, so a crash never leaves half a document; a document that does not
/// parse, or holds null, is set aside and read as missing. A document that exists but cannot be read
/// is read as missing and never written for the rest of the run, so the player's data outlives it.
/// </summary>
public sealed class JsonDataManager : SingletonBase<JsonDataManager>
{
    /// <summary>The toast that tells the player a save could not be written.</summary>
    public const int SaveFailedText = 1190;

    // Invalid bytes are damage: decoding them to U+FFFD would keep a document that says something else.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(30) };

    public string EquipPath = "EquipPath";

    private readonly HashSet<string> untouchable = new(StringComparer.Ordinal);
    private readonly HashSet<string> refusedWrites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> unsaved = new(StringComparer.Ordinal);
    private readonly HashSet<string> failing = new(StringComparer.Ordinal);
    private bool tempsCleared;
    private bool playerTold;
    private bool playerCanSee;

    /// <summary>Writes <paramref name="record"/> as the whole document <paramref name="name"/>; false when it could not.</summary>
    /// <remarks>
    /// A document that could not be written (a full disk) keeps its last good version on disk; its newest text waits
    /// and is written again, before anything else, at the next save. The player is told once per run.
    /// </remarks>
    public bool WriteJsonData<T>(string name, T record)
    {
        if (!Accept(name, out string path))
        {
            return false;
        }
        if (untouchable.Contains(name))
        {
            if (refusedWrites.Add(name))
            {
                Debug.LogWarning($"The save '{name}' is not written this run: it could not be read at start, and writing would replace it");
            }
            return false;
        }
        string text = JsonUtility.ToJson(record) + "\n";
        unsaved.Remove(name);
        RetryUnsaved();
        return Write(name, path, text);
    }

    /// <summary>Whether some document's newest version is still waiting for a write that failed.</summary>
    public bool HasUnsaved => unsaved.Count > 0;

    private void RetryUnsaved()
    {
        if (unsaved.Count == 0)
        {
            return;
        }
        foreach ((string name, string text) in unsaved.ToArray())
        {
            unsaved.Remove(name);
            if (Accept(name, out string path) && Write(name, path, text))
            {
                Debug.Log($"The save '{name}' is written again");
            }
        }
    }

    private bool Write(string name, string path, string text)
    {
        Debug.Log(path);
        try
        {
            AtomicFile.WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per document until it is written again: a full disk would otherwise log every save.
            if (!unsaved.ContainsKey(name) && failing.Add(name))
            {
                Debug.LogError($"Could not write the save '{path}': {e.GetType().Name}: {e.Message}");
            }
            unsaved[name] = text;
            TellPlayerOnce();
            return false;
        }
        failing.Remove(name);
        Debug.Log(path);
        return true;
    }

    /// <summary>
    /// The map is up: a toast can be seen from now on. Tells the player of saves that failed before (on the loading
    /// page, where a toast would rise and fade unseen).
    /// </summary>
    public void TellPlayerIfUnsaved()
    {
        playerCanSee = true;
        if (unsaved.Count > 0)
        {
            TellPlayerOnce();
        }
    }

    private void TellPlayerOnce()
    {
        if (playerTold || !playerCanSee || NativeBridgeHooks.Toast is not { } toast)
        {
            return;
        }
        playerTold = true;
        toast(LanguageManager.Instance.LangTextType0(SaveFailedText));
    }

    /// <summary>The record in document <paramref name="name"/>, or null when it is empty, missing or unreadable.</summary>
    public T? ReadJsonData<T>(string name)
        where T : class
    {
        if (!Accept(name, out string path))
        {
            return null;
        }
        ClearStaleTemporaryFiles();
        if (Directory.Exists(path))
        {
            // A folder where the document belongs: no write could ever replace it.
            SetAside(name, path, "it is a folder");
            return null;
        }
        bool existed = File.Exists(path);
        InitEquip(name);
        string text;
        try
        {
            text = File.ReadAllText(path, StrictUtf8);
        }
        catch (DecoderFallbackException e)
        {
            SetAside(name, path, "it is not valid UTF-8 text: " + e.Message);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            untouchable.Add(name);
            Debug.LogError($"Could not read the save '{path}' ({e.Message}): playing on with a new player's values and leaving it untouched this run");
            return null;
        }
        if (text.Length == 0)
        {
            if (existed && WrittenAfter(name) is { } later)
            {
                SetAside(name, path, $"it is empty, though the first start writes it before '{later}', which holds a save");
                return null;
            }
            // The game itself leaves a document empty until it has something to keep, so this is no warning.
            if (existed)
            {
                Debug.Log($"The save '{name}' is empty: read as a new player's");
            }
            return null;
        }
        if (!JsonUtility.TryFromJson(text, out T? record, out string? error))
        {
            SetAside(name, path, error);
            return null;
        }
        if (record is null)
        {
            SetAside(name, path, "it holds no record");
            return null;
        }
        List<string> repaired = SaveRecordRepair.FillNulls(record);
        if (repaired.Count > 0)
        {
            Debug.LogWarning($"The save '{name}' had no value for {string.Join(", ", repaired)}: read as a new player's");
        }
        if (SavedRanges.Apply(record, name))
        {
            WriteJsonData(name, record);
        }
        return record;
    }

    /// <summary>
    /// For a document every first start writes, the first one written after it that is not empty on disk: an empty
    /// copy of it then is damage, not a new player. Null for a new player, or a first start stopped before it.
    /// </summary>
    private static string? WrittenAfter(string name)
    {
        if (!SaveNames.AlwaysWritten.Contains(name))
        {
            return null;
        }
        foreach (string later in SaveNames.FirstStartOrder.SkipWhile(n => n != name).Skip(1))
        {
            var file = new FileInfo(PathOf(later));
            if (file.Exists && file.Length > 0)
            {
                return later;
            }
        }
        return null;
    }

    /// <summary>The full path of document <paramref name="name"/>; creates it empty when missing.</summary>
    public string InitEquip(string name)
    {
        string path = PathOf(name);
        if (!File.Exists(path))
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.Create(path).Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"Could not create the save '{path}': {e}");
            }
        }
        Debug.Log(path);
        return path;
    }

    public void DesJsonData(string name)
    {
        if (Accept(name, out string path) && !untouchable.Contains(name) && File.Exists(path))
        {
            File.Delete(path);
        }
    }

    /// <summary>Fetches <paramref name="uri"/> and stores the body, escapes resolved, as document <paramref name="name"/>.</summary>
    public IEnumerator GetInterface(string uri, string name)
    {
        if (!Accept(name, out string path))
        {
            yield break;
        }
        using var cancel = new CancellationTokenSource();
        Task<(int status, string body)> fetch = Fetch(uri, cancel.Token);
        try
        {
            yield return new WaitUntil(() => fetch.IsCompleted);
            if (!fetch.IsCompletedSuccessfully)
            {
                Debug.LogError("The request " + uri + " failed: " + (fetch.Exception?.GetBaseException().Message ?? "cancelled"));
                yield break;
            }
            // The body is the player's document: the log gets its status and size only.
            (int status, string body) = fetch.Result;
            Debug.Log($"{uri}: status {status}, {body.Length} characters");
            try
            {
                AtomicFile.WriteAllText(path, Regex.Unescape(body));
                JsonUtility.TryFromJson(File.ReadAllText(path, Encoding.UTF8), out Dictionary<string, object>? _, out _);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Debug.LogError($"Could not store the fetched document '{path}': {e}");
            }
        }
        finally
        {
            if (!fetch.IsCompleted)
            {
                cancel.Cancel();
            }
        }
    }

    private static async Task<(int status, string body)> Fetch(string uri, CancellationToken cancel)
    {
        using HttpResponseMessage response = await Http.GetAsync(uri, cancel).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false));
    }

    public static string RijndaelEncrypt(string pString, string pKey)
    {
        using Aes aes = Cipher(pKey);
        byte[] plain = Encoding.UTF8.GetBytes(pString);
        return Convert.ToBase64String(aes.EncryptEcb(plain, PaddingMode.PKCS7));
    }

    public static string RijndaelDecrypt(string pString, string pKey)
    {
        using Aes aes = Cipher(pKey);
        byte[] cipher = Convert.FromBase64String(pString);
        return Encoding.UTF8.GetString(aes.DecryptEcb(cipher, PaddingMode.PKCS7));
    }

    private static Aes Cipher(string key)
    {
        Aes aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }

    private static string PathOf(string name) => Application.persistentDataPath + "/" + name + ".json";

    /// <summary>True when the name is safe to use as a file name; logs and refuses it otherwise.</summary>
    private static bool Accept(string name, out string path)
    {
        if (!SaveNames.IsSafe(name))
        {
            Debug.LogError($"Refused the save name '{name}': it must not hold path separators or \"..\"");
            path = "";
            return false;
        }
        path = PathOf(name);
        return true;
    }

    private void SetAside(string name, string path, string? error)
    {
        string stamp = GameClock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside = path + ".corrupt-" + stamp;
        // Two damaged reads within a second must not make the second copy replace the first.
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside, overwrite: false);
            }
            File.Create(path).Dispose();
            Debug.LogError($"The save '{name}' could not be read ({error}); kept it as '{aside}' and starting it afresh");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            untouchable.Add(name);
            Debug.LogError($"The save '{name}' could not be read ({error}) nor set aside, so it is left untouched this run: {e}");
        }
    }

    /// <summary>Removes what an interrupted save left beside the documents ("." + name + ".tmp"), once per run.</summary>
    private void ClearStaleTemporaryFiles()
    {
        if (tempsCleared)
        {
            return;
        }
        tempsCleared = true;
        try
        {
            foreach (string tmp in Directory.EnumerateFiles(Application.persistentDataPath, ".*.json.tmp"))
            {
                File.Delete(tmp);
                Debug.LogWarning($"Removed '{tmp}', left by a save that was interrupted");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not clear the temporary files of the save folder: {e.Message}");
        }
    }
}
