using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The world layer's lighting, tuned for guns and hilts: a key light from the upper left and a
/// soft fill, each vertex's surface (its first texture coordinate) choosing a roughness and how
/// much it is metal from a table; polished surfaces mirror the studio's sharp cube map, rough
/// ones its blurred one; the ambient light is the studio's floor-to-ceiling gradient; wood carries a grain; a cool rim
/// light traces the silhouette against any background; and one point light (a muzzle flash) when
/// the scene has one on. The colours come with the vertices, occlusion baked in.
/// </summary>
public static class LitShader
{
    public static readonly int Surfaces = Enum.GetValues<Surface>().Length;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragPosition;
        out vec3 fragLocal;
        out vec4 fragColor;
        flat out int fragSurface;
        void main()
        {
            fragColor = vertexColor;
            fragSurface = int(vertexTexCoord.x + 0.5);
            fragLocal = vertexPosition;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public static readonly string Fragment = $$"""
        #version 330
        in vec3 fragNormal;
        in vec3 fragPosition;
        in vec3 fragLocal;
        in vec4 fragColor;
        flat in int fragSurface;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 pointPosition;
        uniform vec3 pointColor;
        uniform float pointRange;
        uniform samplerCube environment;
        uniform samplerCube irradiance;
        uniform float roughness[{{Surfaces}}];
        uniform float metal[{{Surfaces}}];
        uniform float glow[{{Surfaces}}];
        out vec4 finalColor;
        vec3 studio(samplerCube map, vec3 d) { vec3 c = texture(map, d).rgb; return c * c * 4.0; }
        void main()
        {
            int s = clamp(fragSurface, 0, {{Surfaces - 1}});
            float rough = roughness[s], metallic = metal[s];
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPosition - fragPosition);
            vec3 key = normalize(vec3(-0.5, 0.8, 0.6));
            vec3 fill = normalize(vec3(0.7, -0.2, 0.5));
            vec3 base = colDiffuse.rgb * fragColor.rgb;
            if (s == {{(int)Surface.Wood}})
            {
                // Wood: rings that wander along the stock, darker late wood between lighter bands.
                float ring = sin(fragLocal.x * 9.0 + sin(fragLocal.y * 23.0 + fragLocal.x * 1.7) * 1.6 + fragLocal.z * 30.0);
                base *= 0.82 + 0.18 * ring;
            }
            float ndv = max(dot(n, v), 0.0);
            // The blurred studio seen from a rough surface is close to a floor-to-ceiling gradient,
            // which costs no texture fetch; polished surfaces fetch the sharp studio, rough ones the blurred.
            vec3 ambient = mix(vec3(0.05, 0.05, 0.055), vec3(0.62, 0.64, 0.68), clamp(n.y * 0.5 + 0.5, 0.0, 1.0));
            float diffuse = 0.62 * max(dot(n, key), 0.0) + 0.16 * max(dot(n, fill), 0.0);
            vec3 color = base * (1.0 - metallic * 0.8) * (diffuse + 0.55 * ambient);
            vec3 r = reflect(-v, n);
            vec3 mirror = rough < 0.32 ? studio(environment, r) : studio(irradiance, r);
            vec3 f0 = mix(vec3(0.04), base, metallic);
            float grazing = 1.0 - ndv;
            float g2 = grazing * grazing;
            vec3 fresnel = f0 + (1.0 - f0) * (g2 * g2 * grazing) * (1.0 - rough);
            color += mirror * fresnel;
            // Whole powers as products, which a software rasteriser works out far sooner than pow:
            // a tight highlight for polished surfaces, a broad one for rough.
            float h = max(dot(n, normalize(key + v)), 0.0);
            float h2 = h * h, h4 = h2 * h2, h8 = h4 * h4, h16 = h8 * h8;
            float shine = rough < 0.32 ? h16 * h16 * h8 : h8;
            color += shine * (1.0 - rough) * mix(vec3(0.9), base + 0.3, metallic * 0.5);
            color += vec3(0.60, 0.75, 1.0) * (g2 * g2) * 0.7;
            color += base * glow[s] * 1.2;
            if (pointRange > 0.0)
            {
                vec3 toLight = pointPosition - fragPosition;
                float fall = clamp(1.0 - length(toLight) / pointRange, 0.0, 1.0);
                vec3 l = normalize(toLight);
                float lit = (0.35 + 0.65 * max(dot(n, l), 0.0)) * fall * fall;
                float g = max(dot(n, normalize(l + v)), 0.0);
                float gg = g * g, g4 = gg * gg, g8 = g4 * g4, g16 = g8 * g8;
                color += pointColor * (base * lit * 1.6 + vec3(g16 * g8 * g4 * gg * fall));
            }
            finalColor = vec4(color, colDiffuse.a * fragColor.a);
        }
        """;
}
