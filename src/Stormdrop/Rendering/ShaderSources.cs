namespace Stormdrop;

/// <summary>GLSL 330 sources of the renderer's mesh shader. Kept small: the target includes software GL.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Lit in the vertex stage: faces are flat, so the sun (Lambert), the sky/ground hemisphere
    /// ambient and the linear distance fog come out the same as per pixel, at a fraction of the
    /// cost on software GL. Large faces are tessellated so that fog stays smooth across them.
    /// </summary>
    public const string LitVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform float unlit;
        out vec4 fragColor;
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 lit = colDiffuse.rgb;
            if (unlit < 0.5)
            {
                float sun = max(dot(n, -sunDirection), 0.0);
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                lit *= ambient + sunColor * sun;
            }
            float distance = length(world - viewPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fragColor = vec4(mix(lit, fogColor, fog), colDiffuse.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The same lighting for copies of one primitive in many colours: each copy's model matrix and
    /// colour arrive as per-instance attributes (the colour's fourth channel is 0 for self-lit).
    /// </summary>
    public const string LitCopiesVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceModel;
        in vec4 instanceColour;
        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(instanceModel) * vertexNormal);
            vec3 lit = instanceColour.rgb;
            if (instanceColour.a > 0.5)
            {
                float sun = max(dot(n, -sunDirection), 0.0);
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                lit *= ambient + sunColor * sun;
            }
            float distance = length(world.xyz - viewPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fragColor = vec4(mix(lit, fogColor, fog), 1.0);
            gl_Position = mvp * world;
        }
        """;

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
}
