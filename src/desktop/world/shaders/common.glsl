// Set once for each camera. SurfacePainter fills it in this order.
uniform vec4 view[10];
#define eye view[0].xyz
#define toSun view[1].xyz
#define sunColor view[2].rgb
#define shadeColor view[3].rgb
#define bounceColor view[4].rgb
#define skyTop view[5].rgb
#define skyMiddle view[6].rgb
#define skyBottom view[7].rgb
#define hazeRange view[8]
#define horizon view[9].x
#define pixelHeight view[9].y
#define shadowTexel view[9].z
#define shadowOffset view[9].w

// Set for each draw call.
uniform vec4 surface[4];
#define tint surface[0]
#define mainTiling surface[1]
#define maskTiling surface[2]
#define glow surface[3].x
#define fade surface[3].y
#define gloss surface[3].z
#define coverage surface[3].w

vec3 skyAt(float pixelY)
{
    float height = pixelY * pixelHeight;
    vec3 lower = mix(skyBottom, skyMiddle, min(height / horizon, 1.0));
    return mix(lower, skyTop, max((height - horizon) / (1.0 - horizon), 0.0));
}
