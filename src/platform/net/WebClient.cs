namespace Quellbrook.Platform;

/// <summary>HTTP for the frame loop: a routine starts a <see cref="Transfer"/> and waits for it.</summary>
public sealed class WebClient
{
    public const float TimeoutSeconds = 15;
    private const int MaxReplyBytes = 1 << 20;

    private readonly Application app;
    private readonly List<Transfer> running = [];
    private readonly Lazy<HttpClient> client;

    internal WebClient(Application app, HttpMessageHandler handler)
    {
        this.app = app;
        client = new(() => new HttpClient(handler, disposeHandler: false) { MaxResponseContentBufferSize = MaxReplyBytes });
    }

    public Transfer Get(string url, IEnumerable<KeyValuePair<string, string>>? headers = null) => Start(HttpMethod.Get, url, null, headers);

    public Transfer Post(
        string url, IEnumerable<KeyValuePair<string, string>> form, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        Start(HttpMethod.Post, url, new FormUrlEncodedContent(form), headers);

    /// <summary>Gives running transfers real time to end. A host that steps faster than the clock calls this between steps.</summary>
    public void WaitForTransfers(TimeSpan longest)
    {
        foreach (var transfer in running)
            transfer.Reply.Wait(longest);
    }

    /// <summary>
    /// Ends a transfer at once, for a game that is closing and steps no more: waits in real time for its reply, no longer than what is
    /// left of its time-out. Its routine does not run again, so the caller reads the outcome.
    /// </summary>
    public void Finish(Transfer transfer)
    {
        if (transfer.IsDone)
            return;
        transfer.Reply.Wait(TimeSpan.FromSeconds(Math.Max(0, transfer.Deadline - app.Time)));
        transfer.TryFinish(float.PositiveInfinity);
        running.Remove(transfer);
    }

    /// <summary>Transfers end here, between frames, so that game code never sees one change under it.</summary>
    internal void Step()
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].TryFinish(app.Time))
                running.RemoveAt(i);
        }
    }

    private Transfer Start(HttpMethod method, string url, HttpContent? content, IEnumerable<KeyValuePair<string, string>>? headers)
    {
        var transfer = new Transfer(app.Time + TimeoutSeconds, async cancellation =>
        {
            using var request = new HttpRequestMessage(method, url) { Content = content };
            foreach (var (name, value) in headers ?? [])
                request.Headers.Add(name, value);
            using var response = await client.Value.SendAsync(request, cancellation).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            return await response.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
        });
        running.Add(transfer);
        return transfer;
    }
}
