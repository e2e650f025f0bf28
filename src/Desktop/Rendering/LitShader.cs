namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The world layer's lighting, tuned for gun metal: a key light from the upper left and a soft
/// fill, a tight specular highlight over a broad sheen, a sky-over-floor reflection that turns
/// bright at grazing angles, a cool rim light on the silhouette, and one point light (a muzzle
/// flash) when the scene has one on. The colours come with the vertices, tinted by the material's.
/// </summary>
public static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 pointPosition;
        uniform vec3 pointColor;
        uniform float pointRange;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPosition - fragPosition);
            vec3 key = normalize(vec3(-0.5, 0.8, 0.6));
            vec3 fill = normalize(vec3(0.7, -0.2, 0.5));
            vec3 base = colDiffuse.rgb * fragColor.rgb;
            float diffuse = 0.22 + 0.62 * max(dot(n, key), 0.0) + 0.18 * max(dot(n, fill), 0.0);
            // Whole powers are taken as products, which a software rasteriser works out far sooner than pow.
            float h = max(dot(n, normalize(key + v)), 0.0);
            float h4 = h * h; h4 *= h4;
            float h8 = h4 * h4, h16 = h8 * h8, h32 = h16 * h16;
            float specular = h32 * h16 * h8 * h4 * 0.9 + h8 * 0.12;
            float grazing = 1.0 - max(dot(n, v), 0.0);
            float grazing2 = grazing * grazing;
            float fresnel = grazing2 * grazing;
            vec3 sky = mix(vec3(0.10, 0.10, 0.12), vec3(0.75, 0.80, 0.90), clamp(n.y * 0.5 + 0.5, 0.0, 1.0));
            vec3 reflection = sky * (0.10 + 0.55 * fresnel);
            vec3 rim = vec3(0.55, 0.70, 1.0) * (grazing2 * sqrt(grazing)) * 0.55;
            vec3 color = base * diffuse + vec3(specular) * mix(vec3(1.0), base + 0.5, 0.3) + reflection * (0.4 + 0.6 * base) + rim;
            if (pointRange > 0.0)
            {
                vec3 toLight = pointPosition - fragPosition;
                float fall = clamp(1.0 - length(toLight) / pointRange, 0.0, 1.0);
                vec3 l = normalize(toLight);
                float lit = (0.35 + 0.65 * max(dot(n, l), 0.0)) * fall * fall;
                float g = max(dot(n, normalize(l + v)), 0.0);
                float g2 = g * g, g4 = g2 * g2, g8 = g4 * g4, g16 = g8 * g8;
                float glint = g16 * g8 * g4 * g2 * fall;
                color += pointColor * (base * lit * 1.6 + vec3(glint));
            }
            finalColor = vec4(color, colDiffuse.a * fragColor.a);
        }
        """;
}
