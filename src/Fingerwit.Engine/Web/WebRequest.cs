using Fingerwit.Engine.Routines;
using Fingerwit.Engine.Time;

namespace Fingerwit.Engine.Web;

/// <summary>
/// One web request in flight. A routine can <c>yield return</c> it to wait until it is done; its
/// <see cref="Result"/> is set on the main thread, just before the request's done callback runs.
/// </summary>
public sealed class WebRequest : IYieldInstruction
{
    private readonly Action<WebResult>? _done;

    internal WebRequest(string address, Action<WebResult>? done)
    {
        Address = address;
        _done = done;
    }

    public string Address { get; }
    public bool IsDone => Result is not null;

    /// <summary>Null until the request is done.</summary>
    public WebResult? Result { get; private set; }

    public bool KeepWaiting(GameTime time) => !IsDone;

    internal void Complete(WebResult result)
    {
        Result = result;
        _done?.Invoke(result);
    }
}
