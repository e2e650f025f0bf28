namespace GunSaber.Desktop.Rendering;

/// <summary>The world layer's lighting: a key light from the upper left, a soft fill and ambient, on the vertices' colours.</summary>
public static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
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
            vec4 albedo = colDiffuse * fragColor;
            finalColor = vec4(albedo.rgb * light + vec3(shine), albedo.a);
        }
        """;
}
