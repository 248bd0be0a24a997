layout(location = 0) in vec3 position;

uniform mat4 placement;

// What lies nearer to the sun than the map reaches is pressed onto its near plane.
void main()
{
    vec4 clip = placement * vec4(position, 1.0);
    gl_Position = vec4(clip.xy, max(2.0 * clip.z - 1.0, -1.0), 1.0);
}
