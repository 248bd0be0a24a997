in vec4 inShade;
in vec3 sunlight;
in vec2 haze;
in vec3 sunPoint;
in vec3 worldPoint;
in vec3 worldNormal;
in vec2 texturePoint;

uniform sampler2D mainTexture;
uniform sampler2D maskTexture;
uniform sampler2DShadow shadowMap;
uniform vec4 blobs[10];
uniform int blobCount;

out vec4 pixel;

float shadowTap(float x, float y)
{
    return textureLod(shadowMap, vec3(sunPoint.xy + vec2(x, y) * shadowTexel, min(sunPoint.z, 0.9999)), 0.0);
}

float sunReach()
{
#if defined(SOFTSHADOWS)
    float sum = 0.0;
    for (int x = -1; x <= 1; x++)
        for (int y = -1; y <= 1; y++)
            sum += shadowTap(1.3 * x, 1.3 * y);
    return sum / 9.0;
#elif defined(SHADOWS)
    // A turned square of taps, so that no edge lines up with them and shows the map's texels.
    return (shadowTap(-1.0, -0.35) + shadowTap(0.35, -1.0) + shadowTap(1.0, 0.35) + shadowTap(-0.35, 1.0)) / 4.0;
#else
    return 1.0;
#endif
}

// The round shadow straight under each ball, which tells how high it flies.
float blobShadow()
{
    float darkest = 0.0;
    for (int i = 0; i < blobCount; i++)
    {
        vec3 offset = blobs[i].xyz - worldPoint;
        float inside = clamp(1.5 - dot(offset.xz, offset.xz) * blobs[i].w, 0.0, 1.0);
        darkest = max(darkest, inside * inside * step(0.0, offset.y) * clamp(1.0 - 0.12 * offset.y, 0.0, 1.0));
    }
    return darkest;
}

// Pictures come top row first, with their colour multiplied by their alpha.
vec4 read(sampler2D picture, vec4 tiling)
{
    vec2 point = texturePoint * tiling.xy + tiling.zw;
    return texture(picture, vec2(point.x, 1.0 - point.y));
}

void main()
{
    float sun = sunReach();
    vec4 color = vec4(inShade.rgb + sunlight * sun, 1.0);
#ifdef BLOBS
    color.rgb *= mix(vec3(1.0), vec3(0.55, 0.6, 0.76), blobShadow());
#endif
#ifdef TEXTURE
    color *= read(mainTexture, mainTiling);
#endif
#ifdef MASK
    color *= read(maskTexture, maskTiling).a;
#endif
#ifdef GLOSS
    vec3 n = normalize(worldNormal);
    vec3 toEye = normalize(eye - worldPoint);
    float grazing = 1.0 - max(dot(n, toEye), 0.0);
    float highlight = pow(max(dot(n, normalize(toEye + toSun)), 0.0), 40.0);
    color.rgb = mix(color.rgb, skyMiddle * color.a, 0.6 * gloss * grazing * grazing * grazing);
    color.rgb += 0.45 * gloss * highlight * sun * color.a;
#endif

    float clarity = exp(-max(haze.x, 0.0) - max(haze.y, 0.0)) * (1.0 - fade);
    color.rgb = mix(skyAt(gl_FragCoord.y) * color.a * coverage, color.rgb, clarity);
    pixel = vec4(color.rgb, color.a * coverage) * inShade.a;
}
