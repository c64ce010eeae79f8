namespace Fingerwit.Engine.Serialization;

/// <summary>Text that is not JSON, or JSON whose values do not fit the record; the message says what and where.</summary>
public sealed class EngineJsonException(string message, Exception? inner = null) : Exception(message, inner);
