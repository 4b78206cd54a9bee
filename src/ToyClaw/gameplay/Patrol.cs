/// <summary>
/// The left-right patrol that toys and seasonal items share: between a negative border B and -B,
/// bouncing off both edges. The direction flag (true = moving left) is the caller's and survives resets.
/// </summary>
public static class Patrol
{
    /// <returns>The new x after <paramref name="deltaTime"/> seconds.</returns>
    public static float Step(float x, float border, float speed, ref bool switcher, float deltaTime)
    {
        if (x > -border) switcher = true;
        float velocity;
        if (x < border)
        {
            velocity = speed;
            switcher = false;
        }
        else velocity = switcher ? -speed : speed;
        return x + velocity * deltaTime;
    }
}
