namespace Deckfront.Engine;

/// <summary>
/// Marks a non-public field as authored data: <see cref="EngineObject.Instantiate{T}(T)"/> copies it
/// like a public field. Public fields are authored unless marked <see cref="NonSerializedAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute
{
}
