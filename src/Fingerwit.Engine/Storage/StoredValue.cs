namespace Fingerwit.Engine.Storage;

/// <summary>One stored value as its kind and its invariant-culture text, the form the store file keeps.</summary>
internal readonly record struct StoredValue(StoredKind Kind, string Text);
