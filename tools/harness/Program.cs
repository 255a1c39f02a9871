using Velmorra.Harness;

return args switch
{
    ["gallery", .. var rest] => Gallery.Run(rest),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: gallery DIR [--size WxH] [NAME...]");
    return 2;
}
