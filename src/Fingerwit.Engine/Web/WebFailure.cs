namespace Fingerwit.Engine.Web;

/// <summary>A request that got an answer it cannot use (too large, too many redirects); carries the answer's status.</summary>
internal sealed class WebFailure(int status, string message) : Exception(message)
{
    public int Status { get; } = status;
}
