namespace Marchdrone.Desktop.Rendering;

/// <summary>The GLSL for each <see cref="Shading"/>. All colours are premultiplied.</summary>
internal static class Shaders
{
    public const string VERTEX = """
        #version 330
        layout(location = 0) in vec4 position;
        layout(location = 1) in vec2 cornerUv;
        layout(location = 2) in vec4 cornerMultiply;
        layout(location = 3) in vec4 cornerAdd;
        out vec2 uv;
        out vec4 multiply;
        out vec4 add;
        void main() { gl_Position = position; uv = cornerUv; multiply = cornerMultiply; add = cornerAdd; }
        """;

    public static string Fragment(Shading shading) => $$"""
        #version 330
        uniform sampler2D texture0;
        in vec2 uv;
        in vec4 multiply;
        in vec4 add;
        out vec4 color;
        void main() { vec4 texel = texture(texture0, uv); {{Body(shading)}} }
        """;

    private static string Body(Shading shading) => shading switch
    {
        Shading.Solid => "color = multiply;",
        Shading.Toned => """
            color = texel * multiply;
            color.rgb = mix(color.rgb, vec3(dot(color.rgb, vec3(0.299, 0.587, 0.114))), add.a) + add.rgb * texel.a;
            """,
        Shading.DistanceField => """
            float blur = 0.6 * length(vec2(dFdx(texel.a), dFdy(texel.a))) + add.g + 0.002;
            color = multiply * smoothstep(add.r - blur, add.r + blur, texel.a);
            """,
        _ => "color = texel * multiply;",
    };
}
