/*
 * Names emitter shapes; Point is zero, so an unset field means Point.
 */
namespace Glimmora.Engine;

public enum EmitterShape { Point, Circle, Cone }
