namespace Stormdrop;

/// <summary>
/// GLSL 330 of the sky pass: one quad over the viewport at the far end of the depth range, each
/// pixel coloured by the height of its view ray (zenith, horizon, ground) with a glow round the
/// sun. The ray is rebuilt from the pixel's position, so the pass needs no per-vertex data beyond
/// the quad's corners. Above the horizon the colour runs from horizon to zenith with the ray's
/// height to the power 0.55; below it fades to the ground colour within 0.12 of the horizon.
/// </summary>
internal static class SkyShader
{
    public const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment =
        """
        #version 330
        uniform vec4 viewport;
        uniform vec3 forward;
        uniform vec3 right;
        uniform vec3 up;
        uniform vec2 tanHalf;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform vec3 toSun;
        uniform vec3 sunColour;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec3 ray = normalize(forward + ndc.x * tanHalf.x * right + ndc.y * tanHalf.y * up);
            vec3 colour = ray.y >= 0.0
                ? mix(skyHorizon, skyTop, pow(ray.y, 0.55))
                : mix(skyHorizon, skyGround, smoothstep(0.0, 0.12, -ray.y));
            float sun = max(dot(ray, toSun), 0.0);
            finalColor = vec4(colour + sunColour * (pow(sun, 24.0) * 0.14), 1.0);
        }
        """;
}
