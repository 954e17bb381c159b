using System.Numerics;

namespace Glimmora.Engine;

/// <summary>An effect prepared for one draw command on the CPU; returns the colour before blending.</summary>
public interface IPixelShader
{
    Vector4 Shade(in Fragment f);
}
