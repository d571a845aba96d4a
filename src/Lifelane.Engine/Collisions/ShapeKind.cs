/*
 * Tags a WorldShape so ShapeQueries can pick the matching ray and distance math.
 */
namespace Lifelane.Engine.Collisions;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
