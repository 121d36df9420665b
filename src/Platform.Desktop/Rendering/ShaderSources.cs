namespace FlightCombat.Platform.Desktop.Rendering;

/// <summary>
/// The backend's GLSL 330 programs. Attribute and uniform names are the ones the native layer binds by itself
/// (vertexPosition, mvp, texture0 ...); the rest are set per camera or per draw.
/// </summary>
internal static class ShaderSources
{
    /// <summary>Fog and its uniforms, shared by the lit and the unlit world programs.</summary>
    private const string Fog = """
        uniform vec3 cameraPosition;
        uniform int fogMode;      // 0 off, 1 linear, 2 exponential, 3 exponential squared
        uniform vec3 fogColor;
        uniform vec3 fogParams;   // start, end, density

        vec3 applyFog(vec3 color, vec3 world)
        {
            if (fogMode == 0) return color;
            float d = length(world - cameraPosition);
            float amount;
            if (fogMode == 1) amount = clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 1e-4), 0.0, 1.0);
            else if (fogMode == 2) amount = 1.0 - exp(-fogParams.z * d);
            else amount = 1.0 - exp(-(fogParams.z * d) * (fogParams.z * d));
            return mix(color, fogColor, amount);
        }
        """;

    /// <summary>Meshes drawn instanced: each instance brings its model matrix and its material colour. The sun
    /// and the ambient light are worked out here, once a vertex: the meshes are lit by their faces' normals, so
    /// a face is lit alike all over and the picture is the one per pixel gives.</summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        in vec4 instanceColor;
        uniform mat4 mvp;           // view and projection; the model comes with the instance
        uniform vec3 lightDirection;  // the way the light travels
        uniform vec3 lightColor;      // colour times intensity; black without a light
        uniform vec3 ambientColor;
        out vec3 fragWorld;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragLight;         // the light reaching the vertex; w 0 where the mesh has no normals

        void main()
        {
            fragWorld = vec3(instanceTransform * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            // The inverse transpose of a rotation and scale (all our transforms are) without inverting: the
            // basis vectors, each divided by its squared length.
            mat3 basis = mat3(instanceTransform);
            vec3 scaleSquared = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            vec3 n = basis * (vertexNormal / max(scaleSquared, vec3(1e-12)));
            fragLight = dot(n, n) < 1e-8
                ? vec4(0.0)
                : vec4(ambientColor + lightColor * max(dot(normalize(n), -lightDirection), 0.0), 1.0);
            fragColor = vertexColor * instanceColor;
            gl_Position = mvp * vec4(fragWorld, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec4 fragLight;
        uniform sampler2D texture0;
        uniform int textured;         // 0: the plain white texture, not worth a look-up
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform int emissive;
        out vec4 finalColor;
        """ + Fog + """

        void main()
        {
            vec4 albedo = textured != 0 ? texture(texture0, fragTexCoord) * fragColor : fragColor;
            vec3 color = albedo.rgb;
            if (emissive == 0)
            {
                vec3 light = fragLight.rgb;
                // A mesh without normals is lit by its face normal, turned towards the viewer.
                if (fragLight.w < 0.5)
                {
                    vec3 n = cross(dFdx(fragWorld), dFdy(fragWorld));
                    if (dot(n, cameraPosition - fragWorld) < 0.0) n = -n;
                    light = ambientColor + lightColor * max(dot(normalize(n), -lightDirection), 0.0);
                }
                color = albedo.rgb * light;
            }
            finalColor = vec4(applyFog(color, fragWorld), albedo.a);
        }
        """;

    /// <summary>Particles, trails and lines: world-space vertices from the batch, coloured, textured, fogged. Image
    /// passes draw their rectangle through it too.</summary>
    public const string UnlitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragWorld;
        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            fragWorld = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        """ + Fog + """

        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(applyFog(color.rgb, fragWorld), color.a);
        }
        """;

    /// <summary>A barrel distortion with a dark rim, as seen through a headset's lens.</summary>
    public const string LensFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float Distortion;
        uniform float Vignette;
        out vec4 finalColor;

        void main()
        {
            vec2 centred = fragTexCoord * 2.0 - 1.0;
            vec2 bent = centred * (1.0 + Distortion * dot(centred, centred));
            vec2 uv = bent * 0.5 + 0.5;
            if (any(lessThan(uv, vec2(0.0))) || any(greaterThan(uv, vec2(1.0))))
            {
                finalColor = vec4(0.0, 0.0, 0.0, 1.0);
                return;
            }
            float rim = 1.0 - Vignette * smoothstep(0.6, 1.4, length(bent));
            finalColor = vec4(texture(texture0, uv).rgb * rim, 1.0);
        }
        """;

    public const string GrayscaleFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float Amount;
        out vec4 finalColor;

        void main()
        {
            vec3 color = texture(texture0, fragTexCoord).rgb;
            float grey = dot(color, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(color, vec3(grey), Amount), 1.0);
        }
        """;

    /// <summary>The picture cut to the circle inscribed in it, with a soft edge one "Softness" wide (a round map).</summary>
    public const string RoundFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float Softness;
        out vec4 finalColor;

        void main()
        {
            float r = length(fragTexCoord * 2.0 - 1.0);
            float inside = 1.0 - smoothstep(1.0 - Softness, 1.0, r);
            finalColor = vec4(texture(texture0, fragTexCoord).rgb, inside);
        }
        """;
}
