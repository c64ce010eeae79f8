namespace Fingerwit.Engine.Notifications;

/// <summary>What one delivery run did with the notifications that had fallen due.</summary>
public sealed class DeliveryReport
{
    public int Delivered { get; set; }

    /// <summary>More than a day late, so never shown.</summary>
    public int Dropped { get; set; }

    /// <summary>Left pending because no service could show them.</summary>
    public int Kept { get; set; }

    /// <summary>Sent to a service that did not answer in time: possibly shown, so never delivered again.</summary>
    public int Unanswered { get; set; }

    /// <summary>Why something was kept or unanswered; null when nothing was.</summary>
    public string? Problem { get; set; }
}
