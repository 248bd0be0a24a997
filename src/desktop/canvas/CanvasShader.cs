namespace Quorvane.Desktop;

/// <summary>One corner of a quad, as the shader reads it. Lengths are screen pixels.</summary>
internal struct CanvasVertex
{
    public const int Attributes = 10;

    /// <summary>xy: place on the screen. zw: for a shape the place from its centre, otherwise in the texture.</summary>
    public Vector4 Place;

    /// <summary>xy: half the size. z: 0 shape, 1 texture. w: gradient direction, or saturation.</summary>
    public Vector4 Body;
    public Vector4 Radii;

    /// <summary>Outline width, blur, number of rays, radius of the clip.</summary>
    public Vector4 Edge;

    /// <summary>x: fill mode. y: amount. zw: the place within the quad, −1 to 1.</summary>
    public Vector4 Fill;

    /// <summary>Centre and half the size.</summary>
    public Vector4 Clip;
    public Vector4 Top;
    public Vector4 Middle;
    public Vector4 Bottom;
    public Vector4 OutlineColor;
}

/// <summary>The one program that draws the whole canvas. Shapes are distance fields, so they are sharp at any size.</summary>
internal static class CanvasShader
{
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec4 aPlace;
        layout(location = 1) in vec4 aBody;
        layout(location = 2) in vec4 aRadii;
        layout(location = 3) in vec4 aEdge;
        layout(location = 4) in vec4 aFill;
        layout(location = 5) in vec4 aClip;
        layout(location = 6) in vec4 aTop;
        layout(location = 7) in vec4 aMiddle;
        layout(location = 8) in vec4 aBottom;
        layout(location = 9) in vec4 aOutline;
        uniform vec2 screen;
        out vec4 place, fill;
        flat out vec4 body, radii, edge, clip, top, middle, bottom, outline;

        vec4 premultiplied(vec4 c) { return vec4(c.rgb * c.a, c.a); }

        void main()
        {
            place = aPlace; body = aBody; radii = aRadii; edge = aEdge; fill = aFill; clip = aClip;
            top = premultiplied(aTop); middle = premultiplied(aMiddle); bottom = premultiplied(aBottom);
            outline = premultiplied(aOutline);
            gl_Position = vec4(aPlace.xy / screen * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 place, fill;
        flat in vec4 body, radii, edge, clip, top, middle, bottom, outline;
        uniform sampler2D sheet;
        out vec4 result;

        const float Turn = 6.2831853;

        float boxDistance(vec2 p, vec2 halfSize, float radius)
        {
            vec2 q = abs(p) - halfSize + radius;
            return min(max(q.x, q.y), 0.0) + length(max(q, 0.0)) - radius;
        }

        float inside(float distance) { return clamp(0.5 - distance, 0.0, 1.0); }

        vec4 shape()
        {
            vec2 p = place.zw;
            float t = clamp(body.w < 0.5 ? 0.5 - 0.5 * fill.w : body.w < 1.5 ? 0.5 + 0.5 * fill.z : length(fill.zw), 0.0, 1.0);
            vec4 color = t < 0.5 ? mix(top, middle, t * 2.0) : mix(middle, bottom, t * 2.0 - 1.0);
            vec2 pair = p.y > 0.0 ? radii.xy : radii.wz;
            float d = boxDistance(p, body.xy, p.x < 0.0 ? pair.x : pair.y);
            if (edge.x > 0.0) color = mix(outline, color, inside(d + edge.x));
            if (edge.z > 0.0) color *= inside(sin(atan(p.x, p.y + 0.001) * edge.z) * length(p) / edge.z);
            return color * (edge.y > 0.0 ? 1.0 - smoothstep(-edge.y, edge.y, d) : inside(d));
        }

        vec4 picture()
        {
            vec4 texel = textureLod(sheet, place.zw, 0.0);
            return vec4(mix(vec3(dot(texel.rgb, vec3(0.3, 0.59, 0.11))), texel.rgb, body.w), texel.a) * top;
        }

        float filled()
        {
            vec2 p = fill.zw;
            if (fill.x < 2.5) return inside(((fill.x < 1.5 ? p.x : -p.x) + 1.0 - 2.0 * fill.y) * body.x);
            if (fill.x < 4.5) return inside(((fill.x < 3.5 ? p.y : -p.y) + 1.0 - 2.0 * fill.y) * body.y);
            float swept = fract(atan(fill.x < 5.5 ? p.x : -p.x, p.y + 0.0001) / Turn);
            return inside((swept - fill.y) * Turn * length(p * body.xy));
        }

        void main()
        {
            if (body.z < 0.5) result = shape(); else result = picture();
            if (fill.x > 0.5) result *= filled();
            if (clip.z >= 0.0) result *= inside(boxDistance(place.xy - clip.xy, clip.zw, edge.w));
        }
        """;
}
