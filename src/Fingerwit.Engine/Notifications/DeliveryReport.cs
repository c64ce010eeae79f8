namespace Fingerwit.Engine.Notifications;

/// <summary>What one delivery run did with the notifications that had fallen due.</summary>
public sealed class DeliveryReport
{
    public int Delivered { get; set; }

    /// <summary>More than a day late, so never shown.</summary>
    public int Dropped { get; set; }

    /// <summary>Left pending because no service could show them.</summary>
    public int Kept { get; set; }

    /// <summary>Why something was kept; null when nothing was.</summary>
    public string? Problem { get; set; }
}
