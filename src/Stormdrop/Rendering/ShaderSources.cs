namespace Stormdrop;

/// <summary>
/// GLSL 330 sources of the renderer's mesh shaders. Kept small: the target includes software GL.
/// <para>
/// Lit in the vertex stage: faces are flat, so the sun (Lambert), the sky/ground hemisphere
/// ambient, the outline light of rim-lit meshes and the linear distance fog come out the same as
/// per pixel, at a fraction of the cost on software GL. Large faces are tessellated so that fog
/// stays smooth across them. The shadowed forms hand the sunlit part on to the fragment stage,
/// which scales it by the sun's shadow map (<see cref="SunShadows"/>).
/// </para>
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// The lighting both mesh shaders share. <c>surface</c> is 0 for self-lit, 1 for lit and 2 for
    /// lit with the outline light. Fog is linear, so the fogged colour is the fixed part plus the
    /// sunlit part, which is what a shadow may take away.
    /// </summary>
    private const string Lighting =
        """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 rimColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        void shade(vec3 world, vec3 n, vec3 colour, float surface, out vec3 fixedPart, out vec3 sunPart)
        {
            vec3 base = colour;
            vec3 sunLit = vec3(0.0);
            if (surface > 0.5)
            {
                base = colour * mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                sunLit = colour * sunColor * max(dot(n, -sunDirection), 0.0);
                if (surface > 1.5)
                {
                    // Strongest where the surface turns away from the eye: the figure's outline.
                    float facing = max(dot(n, normalize(viewPosition - world)), 0.0);
                    float edge = 1.0 - facing;
                    base += rimColor * (edge * edge);
                }
            }
            float distance = length(world - viewPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fixedPart = mix(base, fogColor, fog);
            sunPart = sunLit * (1.0 - fog);
        }
        """;

    /// <summary>Where a lit point falls in the shadow map, pushed off its surface along the normal against acne.</summary>
    private const string ShadowCoordinates =
        """
        uniform mat4 lightMatrix;
        uniform float shadowOffset;
        out vec3 fragSun;
        out vec3 fragShadow;
        void toShadow(vec3 world, vec3 n, vec3 sunPart)
        {
            fragSun = sunPart;
            vec4 light = lightMatrix * vec4(world + n * shadowOffset, 1.0);
            fragShadow = light.xyz * 0.5 + 0.5;
        }
        """;

    private const string SingleInputs =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform float unlit;
        uniform float rim;
        out vec4 fragColor;
        """;

    private const string SingleBody =
        """
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 fixedPart;
            vec3 sunPart;
            shade(world, n, colDiffuse.rgb, unlit > 0.5 ? 0.0 : 1.0 + rim, fixedPart, sunPart);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        """;

    /// <summary>
    /// Copies of one primitive in many colours: each copy's model matrix and colour arrive as
    /// per-instance attributes (the colour's fourth channel is the surface kind, see <see cref="Lighting"/>).
    /// Their locations are fixed above raylib's mesh attributes (0 to 7): the copies' draw sets and
    /// then switches off its attributes in the mesh's own vertex array, which must not take the
    /// mesh's normals or positions with them.
    /// </summary>
    private const string CopiesInputs =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in vec4 instanceColour;
        uniform mat4 mvp;
        out vec4 fragColor;
        """;

    private const string CopiesBody =
        """
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(instanceModel) * vertexNormal);
            vec3 fixedPart;
            vec3 sunPart;
            shade(world.xyz, n, instanceColour.rgb, instanceColour.a, fixedPart, sunPart);
            gl_Position = mvp * world;
        """;

    public const string LitVertex =
        SingleInputs + Lighting + "void main()\n{\n" + SingleBody + "    fragColor = vec4(fixedPart + sunPart, colDiffuse.a);\n}\n";

    public const string LitCopiesVertex =
        CopiesInputs + Lighting + "void main()\n{\n" + CopiesBody + "    fragColor = vec4(fixedPart + sunPart, 1.0);\n}\n";

    public const string ShadowedVertex =
        SingleInputs + Lighting + ShadowCoordinates + "void main()\n{\n" + SingleBody +
        "    fragColor = vec4(fixedPart, colDiffuse.a);\n    toShadow(world, n, sunPart);\n}\n";

    public const string ShadowedCopiesVertex =
        CopiesInputs + Lighting + ShadowCoordinates + "void main()\n{\n" + CopiesBody +
        "    fragColor = vec4(fixedPart, 1.0);\n    toShadow(world.xyz, n, sunPart);\n}\n";

    public const string LitFragment =
        """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>
    /// The sunlit part, kept where the shadow map sees this point from the sun and taken away
    /// where something nearer the sun covers it. One look-up a pixel: on software GL every
    /// texture read of a full-screen pass costs a share of the frame, and a texel of the map is a
    /// few centimetres. Outside the map, and fading toward its edge, everything is in the sun.
    /// </summary>
    public const string ShadowedFragment =
        """
        #version 330
        in vec4 fragColor;
        in vec3 fragSun;
        in vec3 fragShadow;
        uniform sampler2D shadowMap;
        uniform float shadowSize;
        uniform float shadowBias;
        out vec4 finalColor;
        void main()
        {
            vec2 edge = abs(fragShadow.xy * 2.0 - 1.0);
            float reach = max(edge.x, edge.y);
            float light = fragShadow.z - shadowBias <= texture(shadowMap, fragShadow.xy).r ? 1.0 : 0.0;
            light = max(light, smoothstep(0.85, 1.0, reach));
            finalColor = vec4(fragColor.rgb + fragSun * light, fragColor.a);
        }
        """;

    /// <summary>The shadow map's pass: depth only, so the colour written is never seen.</summary>
    public const string DepthVertex =
        """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Copies in the depth pass; the colour is passed on only so the shared copy layout keeps its attribute.</summary>
    public const string DepthCopiesVertex =
        """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in vec4 instanceColour;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = instanceColour;
            gl_Position = mvp * instanceModel * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment =
        """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
