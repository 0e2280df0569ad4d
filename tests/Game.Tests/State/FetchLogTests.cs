/*
 * Runs JsonDataManager.GetInterface against a one-shot HTTP server on the loopback address and
 * checks what reaches the disk and the log. The server runs as a background task, while the test
 * steps the game host so that the coroutine can move on. Once the status line appears in the log,
 * the stored document is compared with the body, and the log is searched for the token value,
 * which must not be there.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.State;

public class FetchLogTests
{
    [Fact]
    public async Task FetchedDocumentIsStoredAndOnlyItsStatusAndSizeAreLogged()
    {
        using var host = new GameHost();
        const string body = "{\"token\":\"s3cr3t-value\"}";
        // Port 0 lets the system pick a free port, which is read back after Start, so parallel
        // runs do not collide.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        Task serve = Task.Run(async () =>
        {
            using TcpClient client = await listener.AcceptTcpClientAsync();
            using NetworkStream stream = client.GetStream();
            var buffer = new byte[4096];
            // One byte or more of the request is enough; it is not parsed, since every request
            // would get the same answer. A connection closed early ends the read without an
            // exception.
            _ = await stream.ReadAtLeastAsync(buffer, 1, throwOnEndOfStream: false);
            byte[] payload = Encoding.UTF8.GetBytes(body);
            // Content-Length must be the byte count of the payload, or the client would wait for
            // more or cut the body short.
            byte[] head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(head);
            await stream.WriteAsync(payload);
        });
        try
        {
            // A coroutine needs a component to run on, and the empty Probe serves only for that.
            var runner = new GameObject("Runner").AddComponent<Probe>();
            runner.StartCoroutine(JsonDataManager.GetInstance().GetInterface($"http://127.0.0.1:{port}/doc", "Fetched"));
            // The transfer takes real time; frames alone pass in no time.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // Ends on the status line or after 60 seconds, when the checks below report the
            // failure instead of the test hanging.
            while (!host.Runtime.Log.Contains("status 200") && clock.Elapsed < TimeSpan.FromSeconds(60))
            {
                host.Step();
                await Task.Delay(5);
            }
            // Read straight after the status line is seen, so the document has to be stored by the
            // end of the step that logs it.
            Assert.Equal(body, File.ReadAllText(Path.Combine(host.Runtime.PersistentDataPath, "Fetched.json")));
            Assert.False(host.Runtime.Log.Contains("s3cr3t-value"));
            Assert.True(host.Runtime.Log.Contains($"status 200, {body.Length} characters"));
        }
        finally
        {
            listener.Stop();
            // Stopping the listener ends an accept still waiting. The wait is bounded, and it
            // brings out any error raised in the server task.
            await serve.WaitAsync(TimeSpan.FromSeconds(5));
        }
    }

    private sealed class Probe : Behaviour
    {
    }
}
