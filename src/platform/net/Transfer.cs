namespace Quellbrook.Platform;

/// <summary>One HTTP request on its way. Await it with <see cref="Wait.For"/>.</summary>
public sealed class Transfer
{
    private readonly CancellationTokenSource cancellation = new();

    internal Transfer(float deadline, Func<CancellationToken, Task<string>> send)
    {
        Deadline = deadline;
        Reply = Settle(send(cancellation.Token));
    }

    public bool IsDone { get; private set; }

    /// <summary>Why the transfer failed (an HTTP error status counts), or null.</summary>
    public string? Error { get; private set; }

    public string Text { get; private set; } = "";

    internal Task<(string Text, string? Error)> Reply { get; }

    /// <summary>The game time at which it times out.</summary>
    internal float Deadline { get; }

    internal bool TryFinish(float now)
    {
        if (Reply.IsCompleted)
        {
            (Text, Error) = Reply.Result;
        }
        else if (now >= Deadline)
        {
            cancellation.Cancel();
            Error = "The request timed out.";
        }
        else
        {
            return false;
        }
        return IsDone = true;
    }

    private static async Task<(string, string?)> Settle(Task<string> sending)
    {
        try
        {
            return (await sending.ConfigureAwait(false), null);
        }
        catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException
                                          or InvalidOperationException or FormatException or NotSupportedException)
        {
            return ("", error.Message);
        }
    }
}
