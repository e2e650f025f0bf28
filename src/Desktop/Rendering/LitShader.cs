namespace GunSaber.Desktop.Rendering;

/// <summary>The world layer's lighting: a key light from the upper left, a soft fill and ambient.</summary>
public static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 key = normalize(vec3(-0.5, 0.8, 0.6));
            vec3 fill = normalize(vec3(0.7, -0.2, 0.5));
            float light = 0.3 + 0.6 * max(dot(n, key), 0.0) + 0.2 * max(dot(n, fill), 0.0);
            vec3 halfway = normalize(key + vec3(0.0, 0.0, 1.0));
            float shine = pow(max(dot(n, halfway), 0.0), 32.0) * 0.35;
            finalColor = vec4(colDiffuse.rgb * light + vec3(shine), colDiffuse.a);
        }
        """;
}
