/*
 * Starts each transfer as soon as it is asked for, keeps its task in a list, and polls that list
 * in the framework step to fire an event for each task that has ended. The list and the counter
 * are used without locks, so requests must be added on the thread that runs the framework step. A
 * caller matches an event to its request by the serial number the add call returned.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework.Event;

namespace Bladeline.Platform.Framework.Minimal;

/// <summary>
/// HTTP requests: a GET, or a POST of a form or bytes. The transfer runs off the main thread; its answer
/// is fired as a success or failure event from the framework step of a later frame.
/// </summary>
public sealed class WebRequestComponent : FrameworkComponent
{
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(30) };

    private readonly List<(int serial, string uri, Task<byte[]> task, object? userData)> running = new();
    private int serial;

    public int TotalAgentCount => running.Count;

    public int AddWebRequest(string webRequestUri, object? userData = null) => Add(webRequestUri, null, userData);

    public int AddWebRequest(string webRequestUri, byte[] postData, object? userData = null) => Add(webRequestUri, new ByteArrayContent(postData), userData);

    public int AddWebRequest(string webRequestUri, IReadOnlyDictionary<string, string> form, object? userData = null) =>
        Add(webRequestUri, new FormUrlEncodedContent(form), userData);

    private int Add(string uri, HttpContent? content, object? userData)
    {
        int id = ++serial;
        // Send is async, so even a malformed address ends up in the task and is answered by the
        // failure event, not thrown here.
        Task<byte[]> task = Send(uri, content);
        running.Add((id, uri, task, userData));
        return id;
    }

    private static async Task<byte[]> Send(string uri, HttpContent? content)
    {
        using HttpResponseMessage response = content is null
            ? await Client.GetAsync(uri).ConfigureAwait(false)
            : await Client.PostAsync(uri, content).ConfigureAwait(false);
        // A status outside 200-299 throws here, so a 404 becomes a failure event.
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
    }

    protected internal override void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        for (int i = 0; i < running.Count; i++)
        {
            (int id, string uri, Task<byte[]> task, object? userData) = running[i];
            if (!task.IsCompleted)
            {
                continue;
            }
            // Removing entry 2 moves entry 3 into its place; stepping i back makes the loop visit
            // index 2 again.
            running.RemoveAt(i--);
            EventComponent? events = Root?.Get<EventComponent>();
            if (task.IsCompletedSuccessfully)
            {
                events?.Fire(this, new WebRequestSuccessEventArgs(id, uri, task.Result, userData));
            }
            else
            {
                // A cancelled task, such as one that hit the 30-second timeout, has no exception
                // to read.
                string message = task.Exception?.GetBaseException().Message ?? "cancelled";
                Debug.LogWarning($"Web request '{uri}' failed: {message}");
                events?.Fire(this, new WebRequestFailureEventArgs(id, uri, message, userData));
            }
        }
    }
}
