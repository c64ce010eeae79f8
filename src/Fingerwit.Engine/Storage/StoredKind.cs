namespace Fingerwit.Engine.Storage;

/// <summary>The kind column of the store file; the numbers are on disk, so they never change.</summary>
internal enum StoredKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
