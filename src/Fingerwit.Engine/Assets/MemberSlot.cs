namespace Fingerwit.Engine.Assets;

/// <summary>One settable field or property of a type, as the asset format sees it.</summary>
internal sealed record MemberSlot(string Name, Type Type, Action<object?, object?> Set);
