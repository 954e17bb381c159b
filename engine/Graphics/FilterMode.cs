/*
 * Names texture filters; Point is zero, so an unset field means Point.
 */
namespace Glimmora.Engine;

public enum FilterMode { Point, Bilinear }
