using Raylib_cs;

namespace Glimmora.Engine.RaylibBackend;

/// <summary>The engine's names of the OpenGL flavours Raylib can run on.</summary>
public static class GraphicsApiName
{
    public static string Of(GlVersion version) => version switch
    {
        GlVersion.OpenGl11 => "OpenGL11",
        GlVersion.OpenGl21 => "OpenGL21",
        GlVersion.OpenGl33 => "OpenGL33",
        GlVersion.OpenGl43 => "OpenGL43",
        GlVersion.OpenGlEs20 => "OpenGLES20",
        _ => "OpenGL(" + (int)version + ")",
    };
}
