layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 uv;
layout(location = 3) in vec4 color;

uniform mat4 placement;
uniform mat4 normalPlacement;
uniform mat4 viewProjection;
uniform mat4 sunProjection;

out vec4 inShade;
out vec3 sunlight;
out vec2 haze;
out vec3 sunPoint;
out vec3 worldPoint;
out vec3 worldNormal;
out vec2 texturePoint;

// How far a prop that stands here sinks, so as not to fill the foreground.
float ducking(vec2 place)
{
    vec2 right = normalize(vec2(viewProjection[0][0], viewProjection[2][0]));
    vec2 offset = place - eye.xz;
    float ahead = dot(offset, vec2(-right.y, right.x));
    float low = 1.0 - smoothstep(4.5, 6.5, eye.y);
    return 2.0 * low * (1.0 - smoothstep(2.9, 3.7, ahead)) * (1.0 - smoothstep(1.2, 1.75, abs(dot(offset, right))));
}

// Faces are flat, so lighting them here is exact and leaves little to do for each pixel.
void main()
{
    vec4 world = placement * vec4(position, 1.0);
#ifdef DUCKS
    world.y -= ducking(uv);
#endif
    vec4 clip = viewProjection * world;
    gl_Position = vec4(clip.xy, 2.0 * clip.z - clip.w, clip.w);

    vec3 n = normalize(mat3(normalPlacement) * normal);
    vec4 base = color * tint;
#ifdef CLEARS
    base.a *= smoothstep(0.8, 4.2, clip.w);
#endif
    inShade = vec4(base.rgb * (1.0 + 0.25 * glow) + 0.06 * glow, base.a);
    sunlight = vec3(0.0);
#ifdef LIT
    // A little light from the side keeps two walls in the shade apart.
    vec3 ambient = mix(bounceColor, shadeColor, 0.5 + 0.5 * n.y) * (1.0 + 0.1 * dot(n, vec3(toSun.z, 0.0, -toSun.x)));
    float facing = clamp(dot(n, toSun) * 1.15, 0.0, 1.0);
    inShade.rgb *= mix(ambient, sunColor, min(glow, 1.0));
    sunlight = base.rgb * (sunColor - ambient) * facing * (2.0 - facing) * (1.0 - min(glow, 1.0));
#endif

    haze = vec2((clip.w - hazeRange.x) * hazeRange.y, (hazeRange.z - world.y) * hazeRange.w);
    sunPoint = (sunProjection * vec4(world.xyz + n * shadowOffset, 1.0)).xyz * vec3(0.5, 0.5, 1.0) + vec3(0.5, 0.5, 0.0);
    worldPoint = world.xyz;
    worldNormal = n;
    texturePoint = uv;
}
