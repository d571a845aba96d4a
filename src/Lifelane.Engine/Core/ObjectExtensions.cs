using System.Diagnostics.CodeAnalysis;

namespace Lifelane.Engine.Core;

public static class ObjectExtensions
{
    /// <summary>False for null and for destroyed objects; the engine never overloads ==.</summary>
    public static bool Exists([NotNullWhen(true)] this Object? obj) => obj is not null && !obj.destroyed;
}
