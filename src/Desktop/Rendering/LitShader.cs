using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The world layer's lighting, tuned for guns and hilts: a key light from the upper left and a
/// soft fill, each vertex's surface (its first texture coordinate) choosing a roughness and how
/// much it is metal from a table; polished surfaces mirror the studio's sharp cube map, rough
/// ones its blurred one; the ambient light is the studio's floor-to-ceiling gradient; wood carries
/// a grain; a cool rim light traces the silhouette against any background; and one point light (a
/// muzzle flash) when the scene has one on. The colours come with the vertices, occlusion baked in.
/// <para>
/// A software rasteriser shades every pixel of a block with every branch of the shader, so each
/// finish and the point light get a program of their own, written from one text by its switches,
/// and a draw runs only what its surfaces need: the grain only on wood, the point light only while
/// it is on, and one cube map: the sharp studio per pixel on polished surfaces, the blurred one
/// per vertex on rough surfaces, where it changes little across a triangle. What does not depend
/// on the view (the key, fill and ambient light, the glow, the reflection's tint) is worked out
/// per vertex and carried across the triangle.
/// </para>
/// </summary>
public static class LitShader
{
    public static readonly int Surfaces = Enum.GetValues<Surface>().Length;

    /// <summary>The program's switches in front of its text.</summary>
    private static string Header(LitFinish finish, bool pointLight) =>
        "#version 330\n"
        + (finish == LitFinish.Polished ? "#define POLISHED\n" : "")
        + (finish == LitFinish.Wood ? "#define WOOD\n" : "")
        + (pointLight ? "#define POINT_LIGHT\n" : "")
        + (finish == LitFinish.Polished || pointLight ? "#define PER_PIXEL\n" : "");

    /// <summary>
    /// The light that depends on the view, for a unit normal and a unit vector towards the eye:
    /// the studio's reflection, stronger towards the edges, the key light's highlight, tight on
    /// polished surfaces and broad on rough ones, and the rim.
    /// </summary>
    private const string ViewLight = """
        vec3 viewLight(vec3 n, vec3 v, vec3 studio, vec3 faceOn, vec3 edge, vec3 shine)
        {
            float grazing = 1.0 - max(dot(n, v), 0.0);
            float g2 = grazing * grazing;
            // Whole powers as products, which a software rasteriser works out far sooner than pow.
            float h = max(dot(n, normalize(normalize(vec3(-0.5, 0.8, 0.6)) + v)), 0.0);
            float h2 = h * h, h4 = h2 * h2, h8 = h4 * h4;
            #ifdef POLISHED
            float h16 = h8 * h8;
            float highlight = h16 * h16 * h8;
            #else
            float highlight = h8;
            #endif
            return studio * studio * 4.0 * (faceOn + edge * (g2 * g2 * grazing)) + highlight * shine + vec3(0.42, 0.525, 0.7) * (g2 * g2);
        }

        """;

    public static string Vertex(LitFinish finish, bool pointLight) => Header(finish, pointLight) + ViewLight + $$"""
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform float roughness[{{Surfaces}}];
        uniform float metal[{{Surfaces}}];
        uniform float glow[{{Surfaces}}];
        out vec4 fragLit;
        #ifdef PER_PIXEL
        out vec3 fragNormal;
        out vec3 fragView;
        #endif
        #ifdef POLISHED
        out vec3 fragFaceOn;
        out vec3 fragEdge;
        out vec3 fragShine;
        #else
        uniform samplerCube environment;
        out vec3 fragSpecular;
        #endif
        #ifdef WOOD
        out vec3 fragLocal;
        #endif
        #ifdef POINT_LIGHT
        uniform vec3 pointPosition;
        out vec3 fragToLight;
        out vec3 fragBase;
        #endif
        void main()
        {
            int s = clamp(int(vertexTexCoord.x + 0.5), 0, {{Surfaces - 1}});
            float rough = roughness[s], metallic = metal[s];
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 view = viewPosition - position;
            vec3 base = colDiffuse.rgb * vertexColor.rgb;
            vec3 key = normalize(vec3(-0.5, 0.8, 0.6));
            vec3 fill = normalize(vec3(0.7, -0.2, 0.5));
            // The blurred studio seen from a rough surface is close to a floor-to-ceiling gradient.
            vec3 ambient = mix(vec3(0.05, 0.05, 0.055), vec3(0.62, 0.64, 0.68), clamp(n.y * 0.5 + 0.5, 0.0, 1.0));
            float diffuse = 0.62 * max(dot(n, key), 0.0) + 0.16 * max(dot(n, fill), 0.0);
            fragLit = vec4(base * ((1.0 - metallic * 0.8) * (diffuse + 0.55 * ambient) + glow[s] * 1.2), colDiffuse.a * vertexColor.a);
            // The reflection's strength face-on, what it gains towards the edges, and the highlight's tint.
            vec3 f0 = mix(vec3(0.04), base, metallic);
            vec3 edge = (1.0 - f0) * (1.0 - rough);
            vec3 shine = (1.0 - rough) * mix(vec3(0.9), base + 0.3, metallic * 0.5);
            #ifdef PER_PIXEL
            // The way to the eye turns little across a triangle, so it stays about a unit long between the corners.
            fragNormal = n;
            fragView = normalize(view);
            #endif
            #ifdef POLISHED
            fragFaceOn = f0;
            fragEdge = edge;
            fragShine = shine;
            #else
            // A rough surface's reflection is blurred and its highlight broad: both change little
            // across a triangle, so it is lit at its corners.
            vec3 v = normalize(view);
            fragSpecular = viewLight(n, v, textureLod(environment, reflect(-v, n), 0.0).rgb, f0, edge, shine);
            #endif
            #ifdef WOOD
            fragLocal = vertexPosition;
            #endif
            #ifdef POINT_LIGHT
            fragToLight = pointPosition - position;
            fragBase = base;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public static string Fragment(LitFinish finish, bool pointLight) => Header(finish, pointLight) + ViewLight + """
        in vec4 fragLit;
        #ifdef PER_PIXEL
        in vec3 fragNormal;
        in vec3 fragView;
        #endif
        #ifdef POLISHED
        in vec3 fragFaceOn;
        in vec3 fragEdge;
        in vec3 fragShine;
        uniform samplerCube environment;
        #else
        in vec3 fragSpecular;
        #endif
        #ifdef WOOD
        in vec3 fragLocal;
        #endif
        #ifdef POINT_LIGHT
        in vec3 fragToLight;
        in vec3 fragBase;
        uniform vec3 pointColor;
        uniform float pointRange;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec3 color = fragLit.rgb;
            #ifdef WOOD
            // Wood: rings that wander along the stock, darker late wood between lighter bands.
            float grain = 0.82 + 0.18 * sin(fragLocal.x * 9.0 + sin(fragLocal.y * 23.0 + fragLocal.x * 1.7) * 1.6 + fragLocal.z * 30.0);
            color *= grain;
            #endif
            #ifdef PER_PIXEL
            vec3 n = normalize(fragNormal);
            vec3 v = fragView;
            #endif
            #ifdef POLISHED
            color += viewLight(n, v, textureLod(environment, reflect(-v, n), 0.0).rgb, fragFaceOn, fragEdge, fragShine);
            #else
            color += fragSpecular;
            #endif
            #ifdef POINT_LIGHT
            float distance = length(fragToLight);
            float fall = clamp(1.0 - distance / pointRange, 0.0, 1.0);
            vec3 l = fragToLight / distance;
            float lit = (0.35 + 0.65 * max(dot(n, l), 0.0)) * fall * fall;
            float g = max(dot(n, normalize(l + v)), 0.0);
            float gg = g * g, g4 = gg * gg, g8 = g4 * g4, g16 = g8 * g8;
            vec3 base = fragBase;
            #ifdef WOOD
            base *= grain;
            #endif
            color += pointColor * (base * lit * 1.6 + vec3(g16 * g8 * g4 * gg * fall));
            #endif
            finalColor = vec4(color, fragLit.a);
        }
        """;
}
